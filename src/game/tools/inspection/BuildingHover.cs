/*
 * Opens item pop-ups for a tapped building and keeps repeated taps from stacking them. Tapped
 * refuses a cell whose pop-ups are still open and a building tapped within the last two seconds;
 * otherwise it opens one pop-up per port with a shape or paint to show. Update ends the cooldowns,
 * and each pop-up calls Close when it is done.
 */
namespace Korvex;

/// <summary>Answers a tap on a building with a pop-up, over each of its ports, of the item that last passed there.</summary>
public sealed class BuildingHover(ItemPreviewPool previews) : IdleTapListener
{
    private const float CooldownSeconds = 2f;

    private readonly Dictionary<Vector2Int, int> positionsActive = [];
    private readonly Queue<BuildingWithTimestamp> lastBuildings = [];
    private readonly HashSet<MetaBuilding> buildingSet = [];

    protected override void Update()
    {
        // Buildings are queued in the order they were tapped, so the front is the oldest and the
        // loop can stop at the first one still cooling down.
        while (lastBuildings.TryPeek(out var oldest) && Time.Now - oldest.Timestamp >= CooldownSeconds)
            buildingSet.Remove(lastBuildings.Dequeue().Building);
    }

    protected override void Tapped(Vector2Int cell)
    {
        if (BuildingsManager.Required.BuildingAt(cell) is not ({ } building and not BuildingBelt))
            return;
        // Add comes last because it also starts the cooldown: a building added to the set must be
        // queued below, or Update would never remove it.
        if (positionsActive.ContainsKey(cell) || !buildingSet.Add(building))
            return;

        lastBuildings.Enqueue(new(building, Time.Now));
        foreach (var entry in LastItemsOf(building))
            Open(cell, entry);
    }

    private static IEnumerable<DataPosCombo> LastItemsOf(MetaBuilding building) =>
        building
            .itemsEjectors.Select(port => new DataPosCombo(port.lastEjectedItem, port.ejectorPosition))
            .Concat(
                building.itemsAcceptors.Select(port => new DataPosCombo(port.lastAcceptedItem, port.acceptorPosition))
            )
            .Where(entry => entry.ItemData.itemType == ItemType.Shape || entry.ItemData.IsPaint);

    private void Open(Vector2Int cell, DataPosCombo entry)
    {
        // Counts the open pop-ups of the cell. Three ports give 3, and the cell is free again
        // after the third Close.
        positionsActive[cell] = positionsActive.GetValueOrDefault(cell) + 1;
        var preview = previews.GetFromObjectPool();
        preview.Owner.Position = entry.worldPos.AtDepth(ToolDepths.Popup);
        preview.InitItemPreview(KorvexGenerator.Required.PictureOf(entry.ItemData), entry.ItemData, () => Close(cell));
    }

    private void Close(Vector2Int cell)
    {
        if (--positionsActive[cell] == 0)
            positionsActive.Remove(cell);
    }

    private readonly record struct BuildingWithTimestamp(MetaBuilding Building, double Timestamp);

    private readonly record struct DataPosCombo(ItemData ItemData, Vector2 worldPos);
}
