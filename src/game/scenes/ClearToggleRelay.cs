namespace Korvex;

/// <summary>Tells the item manager when the items it retires are being cleared by the player.</summary>
public sealed class ClearToggleRelay : Component
{
    protected override void OnEnable() =>
        Listen(EditMode.OnBuildingClearToggle, static isClearing => ItemManager.listenForClear = isClearing);
}
