namespace Korvex;

/// <summary>A text centred in a field on a building, wrapped and if need be set smaller until it fits.</summary>
/// <param name="field">In cells from the building's centre, as is the size of the font.</param>
internal sealed class Caption(Rect field, float fontSize, Color colour, bool isBold = true)
{
    // Text is laid out at a size that fonts are made for, and scaled down to cells.
    private const float PointsPerCell = 128f;
    private const float ShrinkStep = 0.92f;

    private (string Text, Texture Texture)? shown;

    public void Draw(SpriteBatch batch, string text, Vector2 origin, float scale)
    {
        if (shown?.Text != text)
            shown = (text, Record(text));
        batch.Draw(shown.Value.Texture, (origin + field.Centre * scale).AtDepth(Depths.Label), field.Size * scale);
    }

    private Texture Record(string text)
    {
        var area = new Rect(Vector2.Zero, field.Size * PointsPerCell);
        var style = new TextStyle(fontSize * PointsPerCell, isBold);
        var layout = new TextLayout(text, style, area.Width);
        while (layout.Size.Y > area.Height)
        {
            style = style with { Size = style.Size * ShrinkStep };
            layout = new TextLayout(text, style, area.Width);
        }
        return Texture.Record(area.Size, surface => layout.Draw(surface, area, Anchor.Centre, colour));
    }
}
