namespace Korvex;

/// <summary>Keeps its object on the cell under the pointer, to show which cell a touch is taken for.</summary>
public sealed class TestClampPos : Component
{
    protected override void OnEnable() => Listen(InputManager.OnPointerPos, Follow);

    private void Follow(Vector2 pixel)
    {
        Log.Debug("Updating pos");
        Owner.Position = ((Vector2)InputManager.CellUnder(pixel)).AtDepth(ToolDepths.Marker);
    }
}
