namespace Korvex;

/// <summary>Moves the camera so that the world follows the fingers.</summary>
public sealed class DragCamera(Camera camera) : Component
{
    /// <summary>Raised for every two cells dragged.</summary>
    public static readonly GlobalEvent OnTutorialMoved = new();

    private const float ReportedDistance = 2f;
    private const float Bound = 300f;

    private float movedTotal;
    private Vector2 remainingDelta;

    public FingerFilter Use { get; } = new();
    public bool forceClamps { get; init; }
    public float sensitivity { get; init; } = 1f;

    /// <summary>How fast the camera catches up with the fingers; at once when negative.</summary>
    public float damping { get; init; } = -1f;

    /// <summary>From 0 to 1: how much of its way a damped camera keeps once the fingers have lifted, and so glides on.</summary>
    public float inertia { get; init; }

    /// <summary>The nearest place that the camera may be in.</summary>
    public Vector2 Confine(Vector2 position) =>
        forceClamps ? Vector2.Clamp(position, new(-Bound), new(Bound)) : position;

    protected override void LateUpdate()
    {
        var gesture = Use.Read();
        var worldDelta = camera.ScreenToWorld(gesture.Centre) - camera.ScreenToWorld(gesture.PreviousCentre);
        Count(worldDelta.Length());

        var position = Owner.Position.XY;
        remainingDelta += Confine(position - worldDelta * sensitivity) - position;
        var step = remainingDelta * (damping < 0f ? 1f : 1f - MathF.Exp(-damping * Time.Delta));
        Owner.Position = Confine(position + step).AtDepth(ZoomCamera.Depth);

        var isCoasting = gesture.Count == 0 && damping > 0f;
        remainingDelta -= isCoasting ? step * (1f - Math.Clamp(inertia, 0f, 1f)) : step;
    }

    private void Count(float distance)
    {
        movedTotal += distance;
        if (movedTotal < ReportedDistance)
            return;
        movedTotal = 0f;
        OnTutorialMoved.Raise();
    }
}
