namespace Korvex;

/// <summary>Paints something from the theme whenever it appears and whenever the theme changes.</summary>
public abstract class ThemeApplier : Component
{
    public abstract void ThemeUpdated();

    protected override void OnEnable()
    {
        Listen(ThemeManager.OnThemeChanged, ThemeUpdated);
        ThemeUpdated();
    }
}
