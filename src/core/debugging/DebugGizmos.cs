namespace Korvex;

/// <summary>Marks places in the world for a while. Only a developer's game has a drawer; without one nothing is kept.</summary>
public static class DebugGizmos
{
    private const float MarkSeconds = 3f;
    private static readonly Color MarkColour = Color.FromRgb(0xE0218A);

    /// <summary>What a mark looks like.</summary>
    public enum Shape
    {
        Cube,
        Sphere,

        /// <summary>It runs from its position to the point that its size names.</summary>
        Line,
    }

    public static DebugGizmoDrawer? drawer => DebugGizmoDrawer.Instance;

    /// <param name="duration">In seconds of game time.</param>
    /// <param name="size">0 stands for 1.</param>
    public static void Draw(Shape shape, Vector3 position, Color color, float duration, float size = 0f) =>
        drawer?.gizmos.Add(new(shape, position, color, Time.Now + duration, new Vector3(size == 0f ? 1f : size)));

    /// <summary>Shows where the simulation has just joined something, while the debug log is on.</summary>
    internal static void Mark(Shape shape, Vector2 point, float size)
    {
        if (Log.IsDebugOn)
            Draw(shape, new Vector3(point, 0f), MarkColour, MarkSeconds, size);
    }
}
