namespace Korvex;

/// <summary>Recycles the buttons of the marker list.</summary>
public sealed class PoolUIMapMarkerButton() : ObjectPool<UIMapMarkerButton>(() => new UIMapMarkerButton().Mounted());
