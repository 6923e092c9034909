using SkiaSharp;

namespace Korvex.Engine;

/// <summary>
/// Collects what a view of the world shows and draws it from far to near in a few calls. What lies at the same depth
/// comes in no particular order.
/// </summary>
public sealed partial class SpriteBatch
{
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // Anything smaller than this, in pixels, cannot be seen.
    private const float Speck = 0.25f;
    private const float SnapBias = 0.013f;

    /// <summary>The part of the world that is being drawn.</summary>
    public Rect View { get; private set; }
    public float PixelsPerUnit { get; private set; }

    // Screen pixels that something drawn later covers whole, so that nothing drawn here would show there.
    private Rect hidden;

    /// <param name="hidden">Pixels where nothing needs drawing, because what comes after hides them.</param>
    public void Begin(Rect view, float pixelsPerUnit, Rect? hidden = null)
    {
        (View, PixelsPerUnit, this.hidden) = (view, pixelsPerUnit, hidden ?? default);
        entries.Clear();
        order.Clear();
    }

    /// <param name="centre">Its z is the depth.</param>
    /// <param name="size">In world units.</param>
    /// <param name="rotation">In degrees counter-clockwise.</param>
    /// <param name="tint">Multiplies the texture's colours.</param>
    public void Draw(Texture texture, Vector3 centre, Vector2 size, float rotation = 0f, Color? tint = null)
    {
        var pixels = size * PixelsPerUnit;
        if (!(pixels.X > Speck && pixels.Y > Speck) || tint is { A: <= 0f })
            return;
        if (!View.Inflated(size.Length() / 2f).Contains(centre.XY))
            return;

        var middle = ToPixels(centre.XY);
        if (IsHidden(Rect.Around(middle, new Vector2(pixels.Length()))))
            return;

        var (page, area) = Atlas.Find(texture, pixels);
        var scale = pixels.X >= pixels.Y ? pixels.X / area.Width : pixels.Y / area.Height;

        // The screen's y points down, so there the turn goes the other way.
        var right = rotation == 0f ? new Vector2(scale, 0f) : new Vector2(scale, 0f).Rotated(-rotation);
        var down = new Vector2(-right.Y, right.X);
        var corner = middle - (right * area.Width + down * area.Height) / 2f;
        SKRotationScaleMatrix placement = new(right.X, right.Y, corner.X, corner.Y);
        page.IdleFrames = 0;
        Add(centre.Z, new Entry(page, area, tint is { } colour ? colour : SKColors.White, placement));
    }

    /// <summary>An upright rectangle of one colour, with its edges on whole pixels.</summary>
    public void Fill(Rect area, float depth, Color colour)
    {
        if (area.Overlaps(View) && ToWholePixels(area) is var pixels && !IsHidden(pixels))
            Add(depth, new Entry(null, pixels, colour));
    }

    /// <summary>An image stretched over an upright rectangle. It must not be disposed before the batch has ended.</summary>
    public void Draw(SKImage image, Rect area, float depth)
    {
        if (ToWholePixels(area) is var pixels && !IsHidden(pixels))
            Add(depth, new Entry(image, pixels, SKColors.White));
    }

    /// <summary>The part of the world that what comes after hides; empty if none.</summary>
    public Rect HiddenPart =>
        Rect.Between(
            View.Min + new Vector2(hidden.Min.X, View.Height * PixelsPerUnit - hidden.Max.Y) / PixelsPerUnit,
            View.Min + new Vector2(hidden.Max.X, View.Height * PixelsPerUnit - hidden.Min.Y) / PixelsPerUnit
        );

    /// <summary>Whether all of this part of the world lies where what comes after hides it, so that it needs no drawing.</summary>
    public bool Hides(Rect area) => IsHidden(Rect.Between(ToPixels(area.Min), ToPixels(area.Max)));

    private bool IsHidden(Rect pixels) =>
        pixels.Min.X >= hidden.Min.X
        && pixels.Min.Y >= hidden.Min.Y
        && pixels.Max.X <= hidden.Max.X
        && pixels.Max.Y <= hidden.Max.Y;

    private Vector2 ToPixels(Vector2 point) => new Vector2(point.X - View.Min.X, View.Max.Y - point.Y) * PixelsPerUnit;

    private Rect ToWholePixels(Rect area) => Rect.Between(Snap(ToPixels(area.Min)), Snap(ToPixels(area.Max)));

    // Edges often lie exactly between two pixels, where plain rounding would go either way and lose thin lines.
    private static Vector2 Snap(Vector2 pixel) => Vector2.Round(pixel + new Vector2(SnapBias));
}
