namespace Korvex;

/// <summary>One moving piece of a <see cref="VisualAid"/>. Positions are shares of the picture, from its middle.</summary>
public sealed record MovingAid(Widget movingTransform, Vector2 startPosition, Vector2 endPosition)
{
    public void GoToStart() => movingTransform.LocalPosition = InPoints(startPosition);

    public void MoveToEnd(float seconds) => movingTransform.TweenLocalPosition(InPoints(endPosition), seconds);

    private Vector3 InPoints(Vector2 share) => (share * movingTransform.ParentWidget!.Size).AtDepth(0f);
}
