namespace Korvex;

/// <summary>A family of building types that share one toolbar button, in the order they unlock.</summary>
public sealed class BuildingVariantsObject(string name, IReadOnlyList<Variant> buildingVariants)
{
    public string Name { get; } = name;
    public IReadOnlyList<Variant> buildingVariants { get; } = buildingVariants;

    public override string ToString() => Name;
}
