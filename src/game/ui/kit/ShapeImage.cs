namespace Korvex;

/// <summary>A square that shows a shape as soon as its picture has been baked.</summary>
public sealed class ShapeImage : Widget
{
    private readonly Image image = new();

    public ShapeImage(float side) => this.Sized(side).Add(image);

    public string? ShapeCode { get; private set; }

    public void Show(string shapeCode, Action? onShown = null)
    {
        (ShapeCode, image.Texture) = (shapeCode, null);
        KorvexGenerator.Required.GetShape(
            shapeCode,
            picture =>
            {
                // A slow picture must not land on a widget that has moved on to another shape.
                if (ShapeCode != shapeCode)
                    return;
                image.Texture = picture;
                onShown?.Invoke();
            }
        );
    }
}
