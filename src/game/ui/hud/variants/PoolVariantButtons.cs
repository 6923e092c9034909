namespace Korvex;

/// <summary>Recycles the buttons of the bar of variants.</summary>
public sealed class PoolVariantButtons()
    : ObjectPool<UIBuildingVariantButton>(() => new UIBuildingVariantButton().Mounted());
