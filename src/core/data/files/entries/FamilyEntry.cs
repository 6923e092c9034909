namespace Korvex;

/// <summary>One toolbar button in families.json.</summary>
internal sealed record FamilyEntry(string Name, VariantEntry[] Variants);
