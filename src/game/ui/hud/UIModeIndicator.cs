/*
 * Holds two outlines over the view, both hidden at first and each switched by its own flag, so
 * showing one does not hide the other. `UITooltip` drives the placement frame through `Instance`
 * as buildings are selected and deselected.
 */
namespace Korvex;

/// <summary>Frames the whole view, in blue while the player builds and in amber while they edit.</summary>
public sealed class UIModeIndicator : Singleton<UIModeIndicator>, IView
{
    private const float LineWidth = 3f;

    public static readonly Color EditColour = Color.FromRgb(0xE8A22E);

    private readonly Box placementRenderer = Frame("placement-frame", Color.FromRgb(0x4D9BFF));
    private readonly Box editRenderer = Frame("edit-frame", EditColour);

    public UIModeIndicator() => View = Stack(placementRenderer, editRenderer).Untouchable();

    public Widget View { get; }

    public void ShowPlacementMode(bool show) => placementRenderer.Visible = show;

    public void ShowEditMode(bool show) => editRenderer.Visible = show;

    /// <summary>
    /// Nests a second outline in the first, twice as wide (6 against 3) and faded to 0.2, which
    /// gives the line a soft edge.
    /// </summary>
    private static Box Frame(string name, Color colour) =>
        Outline(colour, LineWidth).Holding(Outline(colour.Faded(0.2f), 2f * LineWidth)).Named(name).Hidden();

    private static Box Outline(Color colour, float width) =>
        new()
        {
            Color = Color.Clear,
            BorderColor = colour,
            BorderWidth = width,
        };
}
