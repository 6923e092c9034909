using SkiaSharp;

namespace Korvex.Engine;

/// <summary>Where one size of one texture lies in the atlas.</summary>
internal sealed record AtlasRegion(AtlasPage Page, SKRect Area);
