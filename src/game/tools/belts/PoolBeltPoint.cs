/*
 * Builds the objects that BeltPreview borrows, each a translucent belt with its frame on a child.
 */
namespace Korvex;

/// <summary>The cells of a belt path's preview.</summary>
public sealed class PoolBeltPoint() : ObjectPool<BeltPoint>(NewPoint)
{
    private const float GhostOpacity = 0.88f;

    private static SceneObject NewPoint()
    {
        var (belt, frame) = (new Sprite { Opacity = GhostOpacity }, new Sprite(Art.Get("world/belt-point")));
        // Counted from the parent, which lies at ghost depth, so the frame ends up at marker
        // depth.
        var above = new SceneObject("Frame") { LocalPosition = new(0f, 0f, ToolDepths.Marker - ToolDepths.Ghost) };
        return new SceneObject("Belt point").With(belt, new BeltPoint(belt, frame)).Holding(above.With(frame));
    }
}
