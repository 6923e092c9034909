namespace Korvex;

// The tools with which the player builds.
public sealed partial class GameScene
{
    private void AddTools()
    {
        InputManager.SetInputMode(InputMode.SetToWorld);
        root.Spawn(new ToolbeltManager());
        root.Spawn(new EditMode(pinch));
    }
}
