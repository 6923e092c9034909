namespace Korvex;

/// <summary>Recycles the rows of the shape viewer.</summary>
public sealed class PoolShapeViewerLayers() : ObjectPool<UIShapeViewerLayer>(() => new UIShapeViewerLayer().Mounted());
