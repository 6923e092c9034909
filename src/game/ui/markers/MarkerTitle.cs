namespace Korvex;

/// <summary>A marker's title: the shape if it is the code of one, and otherwise plain text.</summary>
public sealed class MarkerTitle : Widget
{
    private const float PictureSize = 36f;

    private readonly Label markerTitleText = Lettering(ButtonStyle).Filled(theme => theme.fontColour);
    private readonly ShapeImage markerShapeTexture = new(PictureSize);

    public MarkerTitle() => this.AsRow().Holding(markerTitleText, markerShapeTexture);

    public void Show(string title)
    {
        var isShape =
            KorvexGenerator.IsValidShapeCode(title) && title.Split(ShapeCodes.LayerSeparator).Length <= Shape.MaxLayers;
        (markerTitleText.Text, markerTitleText.Visible, markerShapeTexture.Visible) = (title, !isShape, isShape);
        if (isShape)
            markerShapeTexture.Show(title);
    }
}
