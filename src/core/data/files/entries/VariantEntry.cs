namespace Korvex;

/// <summary>One building of a family, by its id.</summary>
internal sealed record VariantEntry(int Building, int FromLevel);
