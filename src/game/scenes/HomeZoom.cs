namespace Korvex;

/// <summary>Has the compass return to the starting zoom. After a marker's jump it would otherwise stay in the map view.</summary>
public sealed class HomeZoom(Vector3 scale) : Component
{
    protected override void OnEnable() =>
        Listen(UIHubCompass.OnHubCompassClicked, () => EditMode.Required.SetPinchScale(scale));
}
