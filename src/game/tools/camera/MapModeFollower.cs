namespace Korvex;

/// <summary>A part of the world's look that depends on the theme, the settings and whether the map view is on.</summary>
public abstract class MapModeFollower : Component, IZoomMapMode
{
    public void MapMode(bool isMapMode) => Apply(isMapMode);

    protected abstract void Apply(bool isMapMode);

    protected override void OnEnable()
    {
        Listen(SettingsObject.OnSettingsUpdated, Refresh);
        Listen(ThemeManager.OnThemeChanged, Refresh);
        Surroundings.View.RegisterListener(this);
        Refresh();
    }

    protected override void OnDisable() => Surroundings.View.UnregisterListener(this);

    private void Refresh() => Apply(Surroundings.View.IsMapMode);
}
