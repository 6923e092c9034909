namespace Korvex;

/// <summary>Turns shapes by a quarter either way, or by half a turn.</summary>
public sealed class BuildingRotator(BuildingObject type) : ProcessingBuilding(type)
{
    private Item? itemToRotate;
    private Item? currentItem;

    // A rotator turns one shape again and again: its last answer lies beside it, so that a wave of rotators that finish
    // together looks up none.
    private string? lastInput;
    private ItemData lastResult;

    public RotatorType rotationType { get; } = type.buildingTemplate.rotatorType;

    /// <summary>The shape that is being turned stays, and still leaves.</summary>
    public override void ClearAllItems() => ClearBuildingItems();

    protected override Item? HeldFirst => itemToRotate ?? currentItem;

    protected override bool HasNothingToHandOn => currentItem is null || IsShut(itemsEjectors[0]);

    protected override bool IsIdle =>
        itemToRotate is null && (currentItem is null ? items.Count == 0 : IsShut(itemsEjectors[0]));

    protected override void Work()
    {
        if (itemToRotate is not null)
            Rotate(itemToRotate);
        else if (currentItem is null && TryGetItem(out itemToRotate))
            TimeoutBuilding();
    }

    protected override void Eject()
    {
        if (TryHandOn(ref currentItem))
            Achievements.ReportAchievement(Achievements.Achievement.rotateShape);
    }

    protected override void RetireHeldItems()
    {
        ItemManager.DespawnItem(ref itemToRotate);
        ItemManager.DespawnItem(ref currentItem);
    }

    private void Rotate(Item shape)
    {
        var code = CodeOf(shape);
        if (!ReferenceEquals(code, lastInput))
            (lastInput, lastResult) = (code, ItemData.OfShape(ShapeTurning.Turn(code, rotationType)));
        if (debugBuilding)
            Log.Debug($"Rotated shape: {lastResult.shapeItemCode}");
        currentItem = Remake(ref itemToRotate, lastResult);
    }
}
