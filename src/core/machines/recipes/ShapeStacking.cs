/*
 * Stacks by parsing both codes, changing the parsed base layer by layer and writing it back as a
 * code. MergeDepth first finds how many top layers of the base the additive can sink through, then
 * MergeLayers fills those and appends what is left. The answer is kept for each ordered pair, so
 * the steps run and log only the first time a pair is met.
 */
namespace Korvex;

/// <summary>Drops one shape onto another: it sinks as deep as its quarters fit, and the rest is stacked on top.</summary>
public static class ShapeStacking
{
    private static readonly Memo<(string Base, string Additive), string> Stacks = new(pair =>
    {
        var generator = KorvexGenerator.Required;
        var processedShape = generator.GetShapeFromCode(pair.Base);
        MergeLayers(processedShape, generator.GetShapeFromCode(pair.Additive));
        return ShapeCodes.Shared(processedShape.ToString());
    });

    public static string Stack(string baseCode, string additiveCode) => Stacks[(baseCode, additiveCode)];

    private static void MergeLayers(Shape baseShape, Shape additiveShape)
    {
        Trace($"Starting merge process | {baseShape.shapeCode} | {additiveShape.shapeCode}");
        var (below, above) = (baseShape.layers, additiveShape.layers);
        var depth = MergeDepth(below, above);
        var landing = below.Count - depth;
        Trace($"Merge depth is {depth} | Base layers [{below.Count}] | Additive layers [{above.Count}]");

        // With depth 0 this loop does nothing and the whole additive goes on top.
        for (var i = 0; i < depth; i++)
        {
            // The additive can sink deeper than its own height: one layer at depth 2 merges into
            // the lower base layer, and the upper one has no partner.
            if (i >= above.Count)
            {
                Trace(
                    $"Merge layer skipped. No more layers in additive shape. | Base index [{landing + i}] | Additive index [{i}]"
                );
                continue;
            }
            MergeLayer(below[landing + i], above[i]);
            Trace($"Merged base layer [{landing + i}] with additive layer [{i}]");
        }

        Trace($"{Math.Max(above.Count - depth, 0)} additive layers left to stack");
        // Layers that would pass MaxLayers are dropped.
        for (var i = depth; i < above.Count && below.Count < Shape.MaxLayers; i++)
        {
            below.Add(above[i]);
            Trace($"additive shape layer [{i}] added to base shape");
        }
        Trace("Merge process completed");
    }

    /// <summary>
    /// Sinks one layer at a time and stops at the first clash, since a shape cannot pass a blocked
    /// position to reach a free one below.
    /// </summary>
    private static int MergeDepth(List<Shape.ShapeLayer> below, List<Shape.ShapeLayer> above)
    {
        Trace($"Going to check {below.Count} layers deep");
        for (var depth = 1; depth <= below.Count; depth++)
        {
            // Pairs the additive's bottom layer with the lowest of the layers reached. Zip ends at
            // the shorter list, so additive layers still above the base are not tested.
            var fits = below.TakeLast(depth).Zip(above, IsCompatible).All(isCompatible => isCompatible);
            Trace($"{(fits ? "Compatible" : "Incompatible")} merge at {depth} layers deep");
            if (!fits)
                return depth - 1;
        }
        return below.Count;
    }

    private static bool IsCompatible(Shape.ShapeLayer first, Shape.ShapeLayer second)
    {
        for (var quarter = 0; quarter < Shape.QuartersPerLayer; quarter++)
        {
            if (IsFilled(first, quarter) && IsFilled(second, quarter))
            {
                Log.Debug($"[IsCompatible] Incompatibility found at segment {quarter}");
                return false;
            }
        }
        Log.Debug("[IsCompatible] Layers are compatible");
        return true;
    }

    /// <summary>
    /// Copies only filled quarters, so an empty one does not erase the base. MergeDepth has already
    /// ruled out two filled quarters meeting.
    /// </summary>
    private static void MergeLayer(Shape.ShapeLayer target, Shape.ShapeLayer additive)
    {
        for (var quarter = 0; quarter < Shape.QuartersPerLayer; quarter++)
            if (IsFilled(additive, quarter))
                target.ShapeSegments[quarter] = additive.ShapeSegments[quarter];
    }

    private static bool IsFilled(Shape.ShapeLayer layer, int quarter) =>
        layer.ShapeSegments[quarter].shapeType != ShapeType.None;

    private static void Trace(string step) => Log.Debug($"[MergeLayers] {step}");
}
