using System.Collections.Concurrent;

namespace Korvex;

/// <summary>The alphabet of shape codes, and the shapes that the rules of the game know by name.</summary>
public static class ShapeCodes
{
    public const string Blueprint = "CbCbCbRb:CwCwCwCw";
    public const string Logo = "RuCw--Cw:----Ru--";
    public const string Rocket = "CbCuCbCu:Sr------:--CrSrCr:CwCwCwCw";
    public const string Starflower = "CpRpCp--:SwSwSwSw";

    public const char LayerSeparator = ':';
    public const char Blank = '-';
    public const int LayerLength = 2 * Shape.QuartersPerLayer;

    // A letter's index is the value it stands for.
    internal const string ShapeLetters = "-CRWS";
    internal const string ColourLetters = "-rgbcypwu";

    private const string EmptyTopLayer = ":" + ItemData.emptyShapeCode1;

    private static readonly ConcurrentDictionary<string, string> shared = new(StringComparer.Ordinal);

    /// <summary>
    /// The one string of a code, for every item of that kind to carry. A huge factory holds a few codes hundreds of
    /// thousands of times: without it, a loaded game would keep a copy for each item, and each item that a machine
    /// reshapes would point at a string younger than itself, which every collection must look through until it has aged.
    /// </summary>
    public static string Shared(string code) => shared.GetOrAdd(code, code);

    /// <summary>Rewrites a code layer by layer.</summary>
    public static string MapLayers(string code, Func<string, string> rewrite) =>
        string.Join(LayerSeparator, code.Split(LayerSeparator).Select(rewrite));

    /// <summary>Drops empty layers from the top. Returns the same string, unallocated, when there are none.</summary>
    public static string TrimTrailingBlankLayers(string code)
    {
        var kept = code.AsSpan();
        while (kept.EndsWith(EmptyTopLayer))
            kept = kept[..^EmptyTopLayer.Length];
        return kept is ItemData.emptyShapeCode1 ? "" : code[..kept.Length];
    }
}
