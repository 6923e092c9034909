/*
 * Reuses a single label: a tap that passes every check moves it to the cell and restarts its fade.
 */
namespace Korvex;

/// <summary>In colour-blind mode, names the colour of a bare resource cell that the player taps.</summary>
public sealed class UIColourBlind : IdleTapListener
{
    /// <summary>
    /// The wait before the label starts to fade out, not the length of that fade.
    /// </summary>
    private const float fadeOutTime = 2f;

    public ColourLabel uiRoot { get; } = new() { Opacity = 0f };

    protected override void Awake() => Owner.AddComponent(uiRoot);

    protected override void Tapped(Vector2Int cell)
    {
        if (
            !SettingsObject.Current.colorBlindMode
            || !MapResources.TryGetMapResource(cell, out var found)
            || !found.resource.IsPaint
            || BuildingsManager.Required.BuildingAt(cell) is not null
        )
            return;

        // Otherwise a fade left from the previous tap could hide the new name early.
        Tween.KillAll(uiRoot);
        (uiRoot.Item, uiRoot.Opacity, Owner.Position) = (found.resource, 0f, cell.AtDepth(0f));
        uiRoot.Fade(1f).OnComplete(() => uiRoot.Fade(0f).After(fadeOutTime));
    }
}
