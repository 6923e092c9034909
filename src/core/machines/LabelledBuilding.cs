namespace Korvex;

/// <summary>A building with a figure on its roof, which the map view leaves out.</summary>
public abstract class LabelledBuilding(BuildingObject type) : MetaBuilding(type), IZoomMapMode
{
    private IWorldView? view;
    private (float Value, Locale? Language) labelled;

    public bool IsLabelShown { get; private set; }

    /// <summary>Put into words when it is asked for and the figure has changed, so a label out of view costs nothing.</summary>
    public string Label
    {
        get
        {
            var (value, language) = (LabelValue, Localization.Selected);
            if ((value, language) != labelled)
                (field, labelled) = (Format(value), (value, language));
            return field;
        }
    } = "";

    protected abstract float LabelValue { get; }

    public void MapMode(bool isMapMode) => IsLabelShown = !isMapMode;

    protected abstract string Format(float value);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        view = Surroundings.View;
        view.RegisterListener(this);
        MapMode(view.IsMapMode);
    }

    protected override void OnDisabled()
    {
        view?.UnregisterListener(this);
        base.OnDisabled();
    }
}
