/*
 * Keeps the finger count that the drag camera's filter asks for in step with the edit mode and the
 * tool state. Both write the same RequiredCount, so the event that came last decides.
 */
namespace Korvex;

/// <summary>Decides how many fingers drag the camera: two, whenever a single one has other work to do.</summary>
public sealed class GestureListener(DragCamera dragCamera) : Component
{
    private const int AnyNumber = 0;

    private InputMode currentInputMode;

    protected override void OnEnable()
    {
        currentInputMode = InputManager.InputMode;
        Listen(InputManager.OnInputModeChange, mode => currentInputMode = mode);
        Listen(EditMode.OnEnterEditMode, () => dragCamera.Use.RequiredCount = 2);
        Listen(EditMode.OnExitEditMode, () => dragCamera.Use.RequiredCount = AnyNumber);
        Listen(ToolbeltManager.OnToolStateChange, ToolStateChanged);
    }

    private void ToolStateChanged(ToolState state)
    {
        if (state == ToolState.Drawing)
        {
            // Drawing can only switch the drag off, under ConstantDraw, and leaves the finger
            // count alone; the next state other than Drawing switches it on again.
            dragCamera.Enabled &= ToolbeltManager.Required.toolSelectedState != ToolSelectedState.ConstantDraw;
            return;
        }

        dragCamera.Enabled = true;
        dragCamera.Use.RequiredCount = (state, currentInputMode) switch
        {
            (ToolState.Idle, _) => AnyNumber,
            (_, InputMode.SetToCenter) => 1,
            _ => 2,
        };
    }
}
