namespace Korvex.Engine;

/// <summary>A picture centred on its object, following that object's position, depth, rotation and scale.</summary>
public sealed class Sprite(Texture? texture = null) : Renderer
{
    public Texture? Texture { get; set; } = texture;
    public Color Tint { get; set; } = Color.White;

    /// <summary>In world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Opacity
    {
        get => Tint.A;
        set => Tint = Tint with { A = value };
    }

    public Tween TweenTint(Color end, float duration) =>
        Tween.To(this, () => Tint, value => Tint = value, end, duration);

    protected override void Draw(SpriteBatch batch)
    {
        if (Texture is not null)
            batch.Draw(Texture, Owner.Position, Size * Owner.Scale.XY, Owner.Rotation, Tint);
    }
}
