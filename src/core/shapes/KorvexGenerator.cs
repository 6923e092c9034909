namespace Korvex;

/// <summary>Turns shape codes into shapes and textures, and remembers both.</summary>
public sealed partial class KorvexGenerator : Singleton<KorvexGenerator>
{
    private readonly Dictionary<string, Shape> shapeCodeShapes = [];

    /// <summary>The strict check, for text that a player or an author typed.</summary>
    public static bool IsValidShapeCode(string? code) =>
        !string.IsNullOrEmpty(code) && Array.TrueForAll(code.Split(ShapeCodes.LayerSeparator), IsValidLayer);

    /// <summary>
    /// Never rejects a code: layers of the wrong length are skipped and unknown letters read as none.
    /// The result is the caller's own to change.
    /// </summary>
    public Shape GetShapeFromCode(string code)
    {
        if (!shapeCodeShapes.TryGetValue(code, out var shape))
            shapeCodeShapes[code] = shape = Parse(code);
        return shape.DeepCopy();
    }

    internal static Shape Parse(string code)
    {
        var shape = new Shape([]) { shapeCode = code };
        foreach (var part in code.Split(ShapeCodes.LayerSeparator))
            if (part.Length == ShapeCodes.LayerLength)
                shape.layers.Add(ParseLayer(part));
        return shape;
    }

    private static Shape.ShapeLayer ParseLayer(string code)
    {
        var segments = new List<Shape.ShapeSegment>(Shape.QuartersPerLayer);
        for (var i = 0; i < code.Length; i += 2)
        {
            var shape = (ShapeType)Math.Max(ShapeCodes.ShapeLetters.IndexOf(code[i]), 0);
            var colour = (ColourType)Math.Max(ShapeCodes.ColourLetters.IndexOf(code[i + 1]), 0);
            segments.Add(new(shape, colour));
        }
        return new(segments) { layerCode = code };
    }

    private static bool IsValidLayer(string code)
    {
        if (code.Length != ShapeCodes.LayerLength)
            return false;
        for (var i = 0; i < code.Length; i += 2)
            if (!ShapeCodes.ShapeLetters.Contains(code[i]) || !ShapeCodes.ColourLetters.Contains(code[i + 1]))
                return false;
        return true;
    }
}
