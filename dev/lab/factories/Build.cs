namespace Korvex.Lab;

/// <summary>Lays out factories in code, on a <see cref="FactoryFloor"/> or in the real game scene.</summary>
public static class Build
{
    public const float North = 0f;
    public const float West = 90f;
    public const float South = 180f;
    public const float East = 270f;

    private static BuildingsManager Registry => BuildingsManager.Required;

    public static MetaBuilding Place(BuildingObject type, Vector2Int cell, float facing = North) =>
        Registry.Spawn(type, cell, facing);

    public static T Place<T>(BuildingObject type, Vector2Int cell, float facing = North)
        where T : MetaBuilding => (T)Place(type, cell, facing);

    public static BuildingTunnel TunnelEnd(
        Vector2Int cell,
        bool isExit,
        float facing = North,
        BuildingObject? type = null
    )
    {
        var tunnel = Place<BuildingTunnel>(type ?? Catalogue.Tunnel, cell, facing);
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
            var belt = Place<BuildingBelt>(Catalogue.Belt, cells[i], Facing(cells[i] - cells[i - 1]));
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

    /// <summary>Puts a feeder behind an input port. See <see cref="ItemNames"/> for how items are written.</summary>
    public static Feeder Feed(ItemAcceptor input, params string[] items) =>
        Feed(CellBeside(input.acceptorPosition, -input.acceptorDirection), Facing(input.acceptorDirection), items);

    public static Feeder Feed(Vector2Int cell, float facing, params string[] items) =>
        Registry.Spawn(new Feeder(items), cell, facing);

    /// <summary>Puts a collector in front of an output port.</summary>
    public static Collector Collect(ItemEjector output) =>
        Collect(CellBeside(output.ejectorPosition, output.ejectorDirection));

    public static Collector Collect(Vector2Int cell) => Registry.Spawn(new Collector(), cell, North);

    public static float Facing(Vector2Int direction) => float.RadiansToDegrees(MathF.Atan2(-direction.X, direction.Y));

    private static Vector2Int CellBeside(Vector2 edge, Vector2Int side) => Vector2Int.Round(edge + (Vector2)side / 2f);

    private static Vector2Int StepAlong(Vector2Int way) =>
        way.X != 0 ? new(Math.Sign(way.X), 0) : new(0, Math.Sign(way.Y));
}
