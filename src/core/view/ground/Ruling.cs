namespace Korvex;

/// <summary>Rules the ground with straight lines. A few thin fills cost far less than a pattern over the whole screen.</summary>
internal static class Ruling
{
    /// <param name="spacing">In cells; the lines run along the edges of cells.</param>
    /// <param name="pixels">The width. A line that is too thin to draw is drawn fainter instead.</param>
    public static void Rule(this SpriteBatch batch, int spacing, float pixels, float depth, Color colour)
    {
        // All lines get the same whole number of pixels, so that none flickers while the camera moves.
        var wholePixels = MathF.Max(MathF.Floor(pixels), 1f);
        var width = wholePixels / batch.PixelsPerUnit;
        colour = colour.Faded(MathF.Min(pixels, 1f));
        if (colour.A <= 0f)
            return;

        var view = batch.View;
        var offset = 0.5f + width / 2f;
        for (var x = MathF.Floor(view.Min.X / spacing) * spacing - offset; x < view.Max.X; x += spacing)
            batch.Fill(new Rect(x, view.Min.Y, width, view.Height), depth, colour);
        for (var y = MathF.Floor(view.Min.Y / spacing) * spacing - offset; y < view.Max.Y; y += spacing)
            batch.Fill(new Rect(view.Min.X, y, view.Width, width), depth, colour);
    }
}
