/*
 * Picks the resource of each patch that has no preset, drawing from the generator's shared random
 * sequence; distance shifts the shape weights and sets how many draws a shape takes.
 */
namespace Korvex;

// What a patch yields. Distances are in tiles from the origin to the chunk's centre: the farther, the more varied.
internal sealed partial class MapGenerator
{
    private const float MixedHalvesFrom = 10f;
    private const float MixedQuartersFrom = 15f;

    private static readonly ColourType[] PrimaryColours = [ColourType.Red, ColourType.Green, ColourType.Blue];

    private ItemData PickColour() => ItemData.OfColour(random.Pick(PrimaryColours));

    private ItemData PickShape(float distance)
    {
        // The weights go from 100, 50, 20 and 6 at the origin to 100, 100, 50 and 26 from distance
        // 40 on.
        ReadOnlySpan<(ShapeType, float)> weights =
        [
            (ShapeType.Rectangle, 100f),
            (ShapeType.Circle, 50f + MathF.Min(2f * distance, 50f)),
            (ShapeType.Star, 20f + MathF.Min(distance, 30f)),
            (ShapeType.Windmill, 6f + MathF.Min(distance / 2f, 20f)),
        ];
        // One pick fills the shape below 10, two fill a half each from 10, and from 15 each
        // quarter has its own.
        var quartersPerPick = distance switch
        {
            < MixedHalvesFrom => 4,
            < MixedQuartersFrom => 2,
            _ => 1,
        };

        var quarters = new ShapeType[Shape.QuartersPerLayer];
        // Index 0 is always a pick, so quarters[i - 1] exists whenever it is read.
        for (var i = 0; i < quarters.Length; i++)
            quarters[i] = i % quartersPerPick == 0 ? PickWeighted(weights) : quarters[i - 1];

        // A whole windmill is something to build, not to find.
        if (quarters.Count(ShapeType.Windmill) > 1)
            quarters[0] = quarters[1] = ShapeType.Rectangle;

        var layer = new Shape.ShapeLayer([
            .. quarters.Select(kind => new Shape.ShapeSegment(kind, ColourType.Uncoloured)),
        ]);
        return ItemData.OfShape(ShapeCodes.Shared(layer.ToString()));
    }

    private ShapeType PickWeighted(ReadOnlySpan<(ShapeType, float)> weights)
    {
        var total = 0f;
        foreach (var (_, weight) in weights)
            total += weight;

        // The draw is compared with running totals: with weights 100, 50, 20 and 6, a draw of 120
        // passes 100 but not 150, which gives the second kind.
        var drawn = random.NextDouble(0, total - 1f);
        var passed = 0f;
        foreach (var (kind, weight) in weights)
            if ((passed += weight) > drawn)
                return kind;

        Log.Debug("Failed to find matching shape in chunk generation");
        return ShapeType.Circle;
    }
}
