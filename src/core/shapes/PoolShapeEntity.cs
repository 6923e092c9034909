namespace Korvex;

/// <summary>Recycles the pictures of shapes that lie in the world.</summary>
public sealed class PoolShapeEntity() : ObjectPool<ShapeEntity>(Template)
{
    private const float ShapeSize = 0.5f;

    private static SceneObject Template()
    {
        var sprite = new Sprite { Size = new Vector2(ShapeSize) };
        return new SceneObject(nameof(ShapeEntity)).With(sprite, new ShapeEntity(sprite));
    }
}
