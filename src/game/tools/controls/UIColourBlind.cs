namespace Korvex;

/// <summary>In colour-blind mode, names the colour of a bare resource cell that the player taps.</summary>
public sealed class UIColourBlind : IdleTapListener
{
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

        Tween.KillAll(this);
        (uiRoot.Item, uiRoot.Opacity, Owner.Position) = (found.resource, 0f, new Vector3(cell.X, cell.Y, 0f));
        Fade(1f).OnComplete(() => Fade(0f).After(fadeOutTime));
    }

    private Tween Fade(float opacity) =>
        Tween.To(this, () => uiRoot.Opacity, value => uiRoot.Opacity = value, opacity, Panels.FadeSeconds);
}
