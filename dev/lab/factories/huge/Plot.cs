namespace Korvex.Lab;

/// <summary>The ground of one workshop. Its cells count from its bottom left corner.</summary>
/// <param name="number">Decides which shape circulates on it.</param>
internal sealed class Plot(Vector2Int corner, int number)
{
    private static readonly string[] Shapes = [.. Catalogue.Levels.Select(level => level.shapeCode).Where(IsWhole)];

    public bool IsEven => int.IsEvenInteger(number);

    public void Place(BuildingObject type, Vector2Int cell, float facing = Build.North) =>
        Build.Place(type, corner + cell, facing);

    public void Tunnel(BuildingObject type, Vector2Int entrance, Vector2Int exit, float facing)
    {
        Build.TunnelEnd(corner + entrance, isExit: false, facing, type);
        Build.TunnelEnd(corner + exit, isExit: true, facing, type);
    }

    /// <inheritdoc cref="FactoryLayout.Belts"/>
    public List<BuildingBelt> Belts(params Vector2Int[] route) => Build.Belts([.. route.Select(cell => corner + cell)]);

    /// <summary>Belts that start out full.</summary>
    public void LoadedBelts(params Vector2Int[] route)
    {
        var root = Belts(route)[0];
        var (path, shape) = (root.beltPath!.path, ItemData.OfShape(Shapes[number % Shapes.Length]));
        List<Item> items = [];
        for (var along = BuildingBelt.MinDistance / 2f; along < path.Length; along += BuildingBelt.MinDistance)
            items.Add(ItemManager.SpawnItem(path.PointAt(along), shape, addToStats: false)!);
        root.AddItemsToList(items);
    }

    // A cutter finds only one half in a shape with gaps, and the stacker behind it would wait for ever.
    private static bool IsWhole(string code) => !code.Contains('-');
}
