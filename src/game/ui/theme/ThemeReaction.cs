namespace Korvex;

/// <summary>Paints with any colours of the theme.</summary>
public sealed class ThemeReaction(Action<ThemeDataObject> paint) : ThemeApplier
{
    public override void ThemeUpdated() => paint(ThemeManager.theme);
}
