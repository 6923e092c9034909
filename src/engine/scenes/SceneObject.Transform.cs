/*
 * World values are worked out on each read by climbing the parents, with nothing cached, so a read
 * costs more the deeper the object sits.
 */
namespace Korvex.Engine;

// A flat transform: rotation is about the depth axis only, in degrees counter-clockwise, and depths simply add up.
public partial class SceneObject
{
    public Vector3 LocalPosition { get; set; }
    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    public Vector3 Scale => LocalScale * (Parent?.Scale ?? Vector3.One);
    public Vector2 Up => Vector2.UnitY.Rotated(Rotation);
    public Vector2 Right => Vector2.UnitX.Rotated(Rotation);

    public Vector3 ToWorld(Vector3 local)
    {
        // Depth is only added, never scaled. At position (10, 0, 0), rotation 90 and scale 2,
        // local (1, 0, 5) becomes (0, 2) and ends at (10, 2, 5).
        var inParent = LocalPosition + (local.XY * LocalScale.XY).Rotated(LocalRotation).AtDepth(local.Z);
        return Parent?.ToWorld(inParent) ?? inParent;
    }

    private Vector3 ToLocal(Vector3 world)
    {
        // Undoes ToWorld from the outermost ancestor inwards; X and Y of LocalScale must not be
        // zero.
        var offset = (Parent?.ToLocal(world) ?? world) - LocalPosition;
        return (offset.XY.Rotated(-LocalRotation) / LocalScale.XY).AtDepth(offset.Z);
    }
}
