namespace Korvex;

/// <summary>What already stands on a cell just as it would be built: building it again would only lose what it holds.</summary>
public static class Twin
{
    public static MetaBuilding? StandingAt(Vector2Int cell, BuildingObject type, float rotation, int lookIndex) =>
        BuildingsManager.Required.BuildingAt(cell) is { } standing
        && standing.buildingObject == type
        && standing.position == cell
        && standing.Up == Vector2Int.Round(Vector2.UnitY.Rotated(rotation))
        && standing.LookIndex == lookIndex
            ? standing
            : null;
}
