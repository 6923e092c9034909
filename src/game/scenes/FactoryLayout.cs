namespace Korvex;

/// <summary>Places buildings from code, with no tool and no checks: the caller knows that the cells are free.</summary>
public static class FactoryLayout
{
    public const float North = 0f;
    public const float West = 90f;
    public const float South = 180f;
    public const float East = 270f;

    public static MetaBuilding Place(BuildingObject type, Vector2Int cell, float facing) =>
        BuildingsManager.Required.Spawn(type, cell, facing);

    public static BuildingTunnel TunnelEnd(BuildingObject type, Vector2Int cell, float facing, bool isExit)
    {
        var tunnel = (BuildingTunnel)Place(type, cell, facing);
        tunnel.SetType(isExit);
        return tunnel;
    }

    /// <summary>
    /// Lays belts from one cell to another by way of corners, leaving out the first and the last cell: those are where
    /// the items come from and go to. So two belts north from a miner at (0, 0) are <c>Belts((0, 0), (0, 3))</c>.
    /// </summary>
    public static List<BuildingBelt> Belts(params ReadOnlySpan<Vector2Int> route)
    {
        List<Vector2Int> cells = [route[0]];
        foreach (var corner in route[1..])
            while (cells[^1] != corner)
                cells.Add(cells[^1] + StepAlong(corner - cells[^1]));

        List<BuildingBelt> belts = [];
        for (var i = 1; i < cells.Count - 1; i++)
        {
            var belt = (BuildingBelt)Place(Catalogue.Belt, cells[i], (cells[i] - cells[i - 1]).Heading);
            belt.SetBeltDirection(
                Vector2.Dot(cells[i + 1] - cells[i], belt.Right) switch
                {
                    < 0f => BuildingBelt.BeltDirection.Left,
                    > 0f => BuildingBelt.BeltDirection.Right,
                    _ => BuildingBelt.BeltDirection.Forward,
                }
            );
            belts.Add(belt);
        }
        belts.FirstOrDefault()?.SetAsNewBeltChain(belts, []);
        return belts;
    }

    private static Vector2Int StepAlong(Vector2Int way) =>
        way.X != 0 ? new(Math.Sign(way.X), 0) : new(0, Math.Sign(way.Y));
}
