namespace Korvex;

/// <summary>Slides its widget across its anchor, such as in and out over an edge of the screen.</summary>
public sealed class UITweenPivot(Vector2 pivotStart, Vector2 pivotEnd, float duration = 0.5f) : Component
{
    public void GoToStart() => GoTo(pivotStart);

    public void GoToEnd() => GoTo(pivotEnd);

    public void SetPivotStartX(float x) => pivotStart.X = x;

    public void SetPivotStartY(float y) => pivotStart.Y = y;

    public void SetPivotEndX(float x) => pivotEnd.X = x;

    public void SetPivotEndY(float y) => pivotEnd.Y = y;

    private void GoTo(Vector2 pivot)
    {
        Tween.KillAll(Owner);
        ((Widget)Owner).TweenPivot(pivot, duration);
    }
}
