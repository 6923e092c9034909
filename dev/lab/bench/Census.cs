namespace Korvex.Lab;

/// <summary>What the running factory consists of, and how much of it works.</summary>
public sealed record Census(int Buildings, int Machines, int Ports, int MovingItems, long Deliveries)
{
    /// <summary>Lets the factory run meanwhile. An item moves if it has left its place, or has been used up.</summary>
    public static Census Take(Player player)
    {
        const float WatchedSeconds = 2f;
        var places = ItemManager.activeItems.ToDictionary(item => item, item => item.NewPosition);
        var stock = HubStock();
        player.Wait(WatchedSeconds);

        var buildings = BuildingsManager.Required.GetActualSpawnedBuildings();
        var machines = buildings.Where(building => building is not (BuildingBelt or BuildingTunnel or BuildingHub));
        return new(
            buildings.Count,
            machines.Count(),
            machines.Sum(machine => machine.itemsAcceptors.Length + machine.itemsEjectors.Length),
            places.Count(earlier => !earlier.Key.Spawned || earlier.Key.NewPosition != earlier.Value),
            HubStock() - stock
        );

        static long HubStock() => BuildingHub.Instance!.shapesGained.Values.Sum(count => count);
    }

    public override string ToString() =>
        $"{Buildings} buildings, {Machines} machines, {MovingItems} items on the move, {Deliveries} delivered meanwhile";
}
