namespace Korvex.Lab;

// Selecting buildings in the edit mode, and working on them with its bars.
public sealed partial class Player
{
    // Far enough beyond the middle of a corner cell to take it in, and not the next.
    private const float SelectionMargin = 0.4f;

    public static EditMode Editing => EditMode.Required;

    public static BlueprintManager Blueprints => BlueprintManager.Required;

    /// <summary>Skips to the level that offers blueprints, with this many of the shape that pays for them.</summary>
    public static void UnlockBlueprints(uint stock)
    {
        BuildingHub.Instance!.SetLevel(BuildingHub.BlueprintLevelIndex);
        BuildingHub.Instance.SetBlueprintsOnHub(stock);
    }

    /// <summary>Holds still in the middle of the screen.</summary>
    public void EnterEditMode()
    {
        PutHintAway();
        Click(Host.ScreenSize / 2f, holdSeconds: EditMode.enterEditModeTimer + 0.1f);
        WaitUntil(() => Editing.inEditMode && CanTap("edit.done"), withinSeconds: 1f);
    }

    public void LeaveEditMode() => Tap("edit.done");

    /// <summary>Drags a rectangle from one cell to another. Both must be on the screen, the first clear of the interface.</summary>
    public void Select(Vector2Int from, Vector2Int to)
    {
        var outwards = Vector2.CopySign(new Vector2(SelectionMargin), to - from);
        Drag(OnScreen(from - outwards), OnScreen(to + outwards));
    }

    public void DeleteSelection() => TapAndConfirm("edit.delete");

    public void ClearSelection() => Tap("edit.clear");

    public void CopySelection() => Tap("edit.copy");

    public void CutSelection() => TapAndConfirm("edit.cut");

    public void TurnBlueprint()
    {
        Tap("blueprint.rotate");
        WaitUntil(() => Blueprints.blueprintPivot.canPlace);
    }

    /// <summary>Puts the middle of the held blueprint on a cell, pastes it and waits until it is built.</summary>
    public void PasteAt(Vector2Int cell)
    {
        Find("blueprint.paste");
        ClickCell(cell);
        Tap("blueprint.paste");
        WaitUntil(() => !Blueprints.pasting);
    }

    private void TapAndConfirm(string button)
    {
        Tap(button);
        if (UIConfirmationWindow.Required.IsOpen)
            Tap("edit.confirm");
    }
}
