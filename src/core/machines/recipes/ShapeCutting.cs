/*
 * Cuts every layer at fixed character positions and blanks out the rest, so a piece keeps its
 * place in the layer; both lookups run Piece only for a code not met before.
 */
namespace Korvex;

/// <summary>Cuts shape codes into pieces. A piece with nothing in it is the empty text.</summary>
public static class ShapeCutting
{
    private const int Half = ShapeCodes.LayerLength / 2;
    private const int Quarter = ShapeCodes.LayerLength / Shape.QuartersPerLayer;

    /// <summary>
    /// The text starts at the top right and runs clockwise, so its second half is the left side.
    /// </summary>
    private static readonly Memo<string, (string Left, string Right)> Halves = new(code =>
        (Piece(code, Half, Half), Piece(code, 0, Half))
    );

    private static readonly Memo<string, string[]> Quarters = new(code =>
        [.. Enumerable.Range(0, Shape.QuartersPerLayer).Select(quarter => Piece(code, quarter * Quarter, Quarter))]
    );

    public static (string Left, string Right) InHalves(string code) => Halves[code];

    /// <summary>Clockwise from the top right.</summary>
    public static ReadOnlySpan<string> InQuarters(string code) => Quarters[code];

    /// <summary>
    /// The first padding keeps Substring from throwing on a short layer; the other two put the cut
    /// characters back at their old offset in a full-length layer.
    /// </summary>
    private static string Piece(string code, int start, int length) =>
        ShapeCodes.Shared(
            ShapeCodes.TrimTrailingBlankLayers(
                ShapeCodes.MapLayers(
                    code,
                    layer =>
                        layer
                            .PadRight(ShapeCodes.LayerLength, ShapeCodes.Blank)
                            .Substring(start, length)
                            .PadLeft(start + length, ShapeCodes.Blank)
                            .PadRight(ShapeCodes.LayerLength, ShapeCodes.Blank)
                )
            )
        );
}
