namespace Korvex;

/// <summary>Lays a widget out again as soon as the language has changed.</summary>
public sealed class LocalizationForceRefresh(Widget mainRefreshPoint) : Component
{
    public void ForceRefresh() => mainRefreshPoint.LayOutNow();

    protected override void OnEnable() => Listen(Localization.OnLocaleChanged, _ => ForceRefresh());
}
