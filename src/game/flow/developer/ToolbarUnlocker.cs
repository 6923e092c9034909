namespace Korvex;

/// <summary>Offers every building whatever the level, from when it is asked to until the game is left.</summary>
public sealed class ToolbarUnlocker(IReadOnlyList<UIBuildingButton> buttons) : Component
{
    private bool isUnlocked;

    public void UnlockAll()
    {
        isUnlocked = true;
        foreach (var button in buttons)
            button.SetLevel(Catalogue.Levels[^1]);
    }

    protected override void OnEnable() => Listen(BuildingHub.OnNewLevel, _ => StartRoutine(UndoLocking()));

    // The buttons hear of the new level too, and go by it.
    private IEnumerator<Wait> UndoLocking()
    {
        yield return Wait.EndOfFrame;
        if (isUnlocked)
            UnlockAll();
    }
}
