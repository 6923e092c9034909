namespace Korvex;

/// <summary>The port arrows of a ghost. They move and turn with the pool's object.</summary>
public sealed class PlacementIOPool(PlacementGhost ghost) : ObjectPool<PlacementIO>(() => NewArrow(ghost))
{
    private const float ArrowSize = 0.44f;

    private static SceneObject NewArrow(PlacementGhost ghost)
    {
        var picture = new Sprite { Size = new(ArrowSize) };
        return new SceneObject("Port arrow").With(picture, new PlacementIO(ghost, picture));
    }
}
