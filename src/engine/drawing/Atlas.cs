using SkiaSharp;

namespace Korvex.Engine;

/// <summary>
/// Bakes textures into shared pages at the sizes they are shown in. Baking each size from the drawing itself is
/// sharper than a mipmap, and sampling one level instead of two halves the cost on a software rasteriser.
/// </summary>
internal static class Atlas
{
    private const int LevelsPerOctave = 2;
    private const int ProportionsPerOctave = 32;
    private const int SmallestLevel = 2 * LevelsPerOctave;
    private const int PagesAlwaysKept = 12;

    // Long enough for an animation to come round to each of its frames.
    private const int FramesInUse = 32;

    // Rounding must not push a size that is exactly a level's own into the next one.
    private const float LevelTolerance = 0.05f;

    private static readonly Dictionary<(Texture Texture, int Level, int Proportion), AtlasRegion> Regions = [];
    private static readonly List<AtlasPage> Pages = [];

    /// <param name="pixels">How large the texture is about to be drawn.</param>
    public static AtlasRegion Find(Texture texture, Vector2 pixels)
    {
        var longSide = MathF.Min(MathF.Max(pixels.X, pixels.Y), texture.MostPixels);
        var level = Math.Max(
            (int)MathF.Ceiling(MathF.Log2(longSide) * LevelsPerOctave - LevelTolerance),
            SmallestLevel
        );
        var proportion =
            pixels.X == pixels.Y ? 0 : (int)MathF.Round(MathF.Log2(pixels.X / pixels.Y) * ProportionsPerOctave);
        var key = (texture, level, proportion);
        if (!Regions.TryGetValue(key, out var region))
            Regions[key] = region = Bake(texture, SizeOf(level, proportion));
        return region;
    }

    /// <summary>Between frames: starts afresh once most pages hold only what is no longer shown.</summary>
    public static void Tidy()
    {
        var pagesInUse = 0;
        foreach (var page in Pages)
            if (++page.IdleFrames <= FramesInUse)
                pagesInUse++;
        if (Pages.Count > Math.Max(PagesAlwaysKept, 2 * pagesInUse))
            Forget();
    }

    public static void Forget()
    {
        foreach (var page in Pages)
            page.Dispose();
        Pages.Clear();
        Regions.Clear();
    }

    // A batch can only scale evenly, so a stretched texture is baked stretched.
    private static SKSize SizeOf(int level, int proportion)
    {
        var longSide = MathF.Min(MathF.Round(float.Exp2((float)level / LevelsPerOctave)), AtlasPage.LongestSide);
        var shortSide = longSide / float.Exp2((float)Math.Abs(proportion) / ProportionsPerOctave);
        return proportion >= 0 ? new(longSide, shortSide) : new(shortSide, longSide);
    }

    private static AtlasRegion Bake(Texture texture, SKSize size)
    {
        foreach (var page in Pages)
            if (page.TryAdd(texture, size) is { } region)
                return region;
        Pages.Add(new AtlasPage(Pages.Count));
        return Pages[^1].TryAdd(texture, size)!;
    }
}
