namespace Korvex;

/// <summary>Lets a scene react to the map view: it reports how things stand at once, and then every change.</summary>
public sealed class CameraZoomMapViewListener(Action<bool> onMapMode) : Component, IZoomMapMode
{
    private bool? isMapMode;

    public void MapMode(bool isMapMode)
    {
        if (this.isMapMode == isMapMode)
            return;
        this.isMapMode = isMapMode;
        onMapMode(isMapMode);
    }

    protected override void OnEnable()
    {
        Surroundings.View.RegisterListener(this);
        MapMode(Surroundings.View.IsMapMode);
    }

    protected override void OnDisable() => Surroundings.View.UnregisterListener(this);
}
