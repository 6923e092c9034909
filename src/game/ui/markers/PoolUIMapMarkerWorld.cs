namespace Korvex;

/// <summary>Recycles the labels that float over the map.</summary>
public sealed class PoolUIMapMarkerWorld() : ObjectPool<UIMapMarkerWorld>(() => new UIMapMarkerWorld().Mounted());
