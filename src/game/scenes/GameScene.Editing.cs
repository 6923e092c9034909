/*
 * Spawns the edit mode and the blueprint manager, and mounts the hold ring, the edit bar and the
 * confirmation window that go with them.
 */
namespace Korvex;

// The edit mode, its blueprints and their bars.
public sealed partial class GameScene
{
    private void AddEditing()
    {
        var holdRing = new HoldRing();
        worldLabels.Add(holdRing.Mounted());
        var editMode = root.Spawn(new EditMode(pinch, holdRing));
        root.Spawn(new BlueprintManager(root.Spawn(new BlueprintPivot())));
        bars.Mount(new UIEditMode(editMode, toolbar));
        root.Add(Screen(Layer.Dialogs, new UIConfirmationWindow().Mounted()));
    }
}
