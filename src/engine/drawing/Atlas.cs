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

    // Rounding must not push a size that is exactly a level's own into the next one.
    private const float LevelTolerance = 0.05f;

    private static readonly Dictionary<(Texture Texture, int Level, int Proportion), AtlasRegion> Regions = [];
    private static readonly List<AtlasPage> Pages = [];

    /// <param name="pixels">How large the texture is about to be drawn.</param>
    public static AtlasRegion Find(Texture texture, Vector2 pixels)
    {
        var level = (int)MathF.Ceiling(MathF.Log2(MathF.Max(pixels.X, pixels.Y)) * LevelsPerOctave - LevelTolerance);
        var proportion =
            pixels.X == pixels.Y ? 0 : (int)MathF.Round(MathF.Log2(pixels.X / pixels.Y) * ProportionsPerOctave);
        var key = (texture, Math.Max(level, SmallestLevel), proportion);
        if (!Regions.TryGetValue(key, out var region))
            Regions[key] = region = Bake(texture, SizeOf(key.Item2, proportion));
        return region;
    }

    /// <summary>Between frames: starts afresh once most pages hold only what is no longer shown.</summary>
    public static void Tidy()
    {
        var pagesInUse = 0;
        foreach (var page in Pages)
        {
            pagesInUse += page.IsInUse ? 1 : 0;
            page.IsInUse = false;
        }
        if (Pages.Count <= Math.Max(PagesAlwaysKept, 3 * pagesInUse))
            return;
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
