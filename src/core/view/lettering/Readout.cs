namespace Korvex;

/// <summary>A number on a building. It keeps changing, so it is put together from characters that are baked once.</summary>
/// <param name="fontSize">In cells; a number that would be wider than allowed is set smaller.</param>
internal sealed class Readout(float fontSize, float maxWidth, Color colour)
{
    private static readonly TextStyle Style = new(48f, IsBold: true);
    private static readonly Dictionary<char, Texture> Characters = [];

    public void Draw(SpriteBatch batch, string text, Vector2 centre, float scale, float opacity = 1f)
    {
        var width = 0f;
        foreach (var character in text)
            width += TextureOf(character).Size.X;
        var cellsPerPoint = scale * MathF.Min(fontSize / Style.Size, maxWidth / width);

        var left = centre.X - width * cellsPerPoint / 2f;
        foreach (var character in text)
        {
            var texture = TextureOf(character);
            var size = texture.Size * cellsPerPoint;
            batch.Draw(texture, new(left + size.X / 2f, centre.Y, Depths.Label), size, tint: colour.Faded(opacity));
            left += size.X;
        }
    }

    private static Texture TextureOf(char character) =>
        Characters.TryGetValue(character, out var texture) ? texture : Characters[character] = Record($"{character}");

    private static Texture Record(string character)
    {
        var layout = new TextLayout(character, Style);
        var area = new Rect(0f, 0f, TextLayout.WidthOf(character, Style), layout.Size.Y);
        return Texture.Record(area.Size, surface => layout.Draw(surface, area, Anchor.Centre, Color.White));
    }
}
