namespace Korvex.Lab;

/// <summary>Lays out factories in code, on a <see cref="FactoryFloor"/> or in the real game scene.</summary>
public static class Build
{
    public const float North = FactoryLayout.North;
    public const float West = FactoryLayout.West;
    public const float South = FactoryLayout.South;
    public const float East = FactoryLayout.East;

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
    ) => FactoryLayout.TunnelEnd(type ?? Catalogue.Tunnel, cell, facing, isExit);

    /// <inheritdoc cref="FactoryLayout.Belts"/>
    public static List<BuildingBelt> Belts(params ReadOnlySpan<Vector2Int> route) => FactoryLayout.Belts(route);

    /// <summary>An item that nothing holds yet, and that does not count as produced.</summary>
    public static Item NewItem(string name, Vector2 position = default) =>
        ItemManager.SpawnItem(position, ItemNames.Parse(name), addToStats: false)!;

    /// <summary>Puts a feeder behind an input port. See <see cref="ItemNames"/> for how items are written.</summary>
    public static Feeder Feed(ItemAcceptor input, params string[] items) =>
        Feed(CellBeside(input.acceptorPosition, -input.acceptorDirection), input.acceptorDirection.Heading, items);

    public static Feeder Feed(Vector2Int cell, float facing, params string[] items) =>
        Registry.Spawn(new Feeder(items), cell, facing);

    /// <summary>Puts a collector in front of an output port.</summary>
    public static Collector Collect(ItemEjector output) =>
        Collect(CellBeside(output.ejectorPosition, output.ejectorDirection));

    public static Collector Collect(Vector2Int cell) => Registry.Spawn(new Collector(), cell, North);

    private static Vector2Int CellBeside(Vector2 edge, Vector2Int side) => Vector2Int.Round(edge + (Vector2)side / 2f);
}
