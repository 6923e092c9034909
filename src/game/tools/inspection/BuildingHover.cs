namespace Korvex;

/// <summary>Answers a tap on a building with a pop-up, over each of its ports, of the item that last passed there.</summary>
public sealed class BuildingHover(Camera mainCam, ItemPreviewPool previews) : Component
{
    // The camera may move this far, in cells, during a touch that still counts as a tap.
    private const float threshold = 0.1f;
    private const float CooldownSeconds = 2f;

    private readonly Dictionary<Vector2Int, int> positionsActive = [];
    private readonly Queue<(MetaBuilding Building, double Timestamp)> lastBuildings = [];
    private readonly HashSet<MetaBuilding> buildingSet = [];
    private Vector3 startPos;

    private bool IsIdleTap =>
        Vector3.Distance(startPos, mainCam.Owner.Position) <= threshold
        && !UIExtensions.HitUI()
        && !InputManager.IsMultiTouch
        && EditMode.Instance is { inEditMode: false }
        && ToolbeltManager.Instance is { toolSelectedState: ToolSelectedState.None };

    protected override void OnEnable()
    {
        Listen(InputManager.OnTouchStarted, _ => startPos = mainCam.Owner.Position);
        Listen(InputManager.OnTouchEnded, TouchEnded);
    }

    protected override void Update()
    {
        while (lastBuildings.TryPeek(out var oldest) && Time.Now - oldest.Timestamp >= CooldownSeconds)
            buildingSet.Remove(lastBuildings.Dequeue().Building);
    }

    private static IEnumerable<DataPosCombo> LastItemsOf(MetaBuilding building) =>
        building
            .itemsEjectors.Select(port => new DataPosCombo(port.lastEjectedItem, port.ejectorPosition))
            .Concat(
                building.itemsAcceptors.Select(port => new DataPosCombo(port.lastAcceptedItem, port.acceptorPosition))
            )
            .Where(entry => entry.ItemData.itemType == ItemType.Shape || entry.ItemData.IsPaint);

    private void TouchEnded(Vector2 position)
    {
        var cell = Vector2Int.Round(mainCam.ScreenToWorld(position));
        if (!IsIdleTap || BuildingsManager.Required.BuildingAt(cell) is not ({ } building and not BuildingBelt))
            return;
        if (positionsActive.ContainsKey(cell) || !buildingSet.Add(building))
            return;

        lastBuildings.Enqueue((building, Time.Now));
        foreach (var entry in LastItemsOf(building))
            Open(cell, entry);
    }

    private void Open(Vector2Int cell, DataPosCombo entry)
    {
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

    private readonly record struct DataPosCombo(ItemData ItemData, Vector2 worldPos);
}
