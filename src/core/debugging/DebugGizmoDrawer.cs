namespace Korvex;

/// <summary>Keeps the marks of <see cref="DebugGizmos"/> until their time is up.</summary>
public sealed class DebugGizmoDrawer : Singleton<DebugGizmoDrawer>
{
    public List<DebugGizmo> gizmos { get; } = [];

    protected override void Update() => gizmos.RemoveAll(static gizmo => gizmo.EndTime < Time.Now);

    /// <summary>One mark.</summary>
    public readonly record struct DebugGizmo(
        DebugGizmos.Shape Shape,
        Vector3 Position,
        Color Color,
        double EndTime,
        Vector3 Size
    );
}
