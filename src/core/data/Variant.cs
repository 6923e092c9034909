namespace Korvex;

/// <summary>A building type and the level from which the toolbar offers it.</summary>
public sealed record Variant(BuildingObject buildingObject, int UnlockLevel);
