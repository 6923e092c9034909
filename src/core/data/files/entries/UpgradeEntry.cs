namespace Korvex;

/// <summary>One path in upgrades.json.</summary>
internal sealed record UpgradeEntry(int Id, UpgradesDataObject.UpgradePath Path, UpgradesDataObject.TierData[] Tiers);
