/*
 * Mounts the pause menu, adds its corner button and names the states in which back belongs to
 * something else: an open shape viewer, editing or blueprinting, and a tool in hand.
 */
namespace Korvex;

// The pause menu.
public sealed partial class GameScene
{
    private readonly UIPauseMenu pauseMenu = new();

    private void AddPauseMenu()
    {
        root.Add(Screen(Layer.Pause, pauseMenu.Mounted()));
        cornerButtons.Add(FloatingButton("pause", pauseMenu.PauseGame));
        // The managers are looked up when the test runs, so they needn't exist yet.
        pauseMenu.LeaveBackTo(() => UIShapeViewer.Required.ShapeViewerOpened());
        pauseMenu.LeaveBackTo(() => EditMode.Required.inEditMode || BlueprintManager.Required.isBlueprinting);
        pauseMenu.LeaveBackTo(() => ToolbeltManager.Required.toolSelectedState != ToolSelectedState.None);
    }
}
