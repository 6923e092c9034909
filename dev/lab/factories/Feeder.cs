namespace Korvex.Lab;

/// <summary>Hands a list of items to the port in front of it, as fast as that takes them.</summary>
public sealed class Feeder(IEnumerable<string> itemNames) : MetaBuilding(Catalogue.Miner)
{
    private readonly ItemData[] supply = [.. itemNames.Select(ItemNames.Parse)];
    private bool repeats;

    public int Given { get; private set; }

    /// <summary>Starts the list over whenever it ends.</summary>
    public Feeder Endlessly()
    {
        repeats = true;
        return this;
    }

    protected override void Tick()
    {
        var output = itemsEjectors[0];
        if (output.connectedAcceptor is not { } input || (!repeats && Given == supply.Length))
            return;
        if (items.Count == 0)
            items.Add(ItemManager.SpawnItem(position, supply[Given % supply.Length], addToStats: false)!);
        if (!input.TryGiveItem(items[0], output.ejectorPosition, output.ejectorDirection, this))
            return;
        input.item?.SetVisibility(true);
        items.Clear();
        Given++;
    }
}
