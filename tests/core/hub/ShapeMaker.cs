/*
 * Rebuilds a goal shape with the game's own cutting, turning, stacking, painting and mixing
 * functions. Make first tries a single layer without the stacker; otherwise it makes each filled
 * quarter alone, raises it to its height and stacks them all. Each machine's result passes through
 * With, which fails the test if the level doesn't offer that machine yet.
 */
namespace Korvex.Tests;

/// <summary>Makes a shape from what lies on a map, by the recipes of the machines that a level offers.</summary>
internal sealed class ShapeMaker(uint level, IReadOnlySet<ItemData> minable)
{
    private const string Prop = "CuCuCuCu";

    /// <summary>Fails the test where it needs a machine or a resource that is not to be had.</summary>
    public string Make(string goal)
    {
        var layers = KorvexGenerator.Required.GetShapeFromCode(goal).layers;
        if (layers is [var only] && TryMakeWithoutStacker(only) is { } simple)
            return simple;

        // A quarter that rides on empty layers lands at exactly its own height, whatever is or is not beneath it.
        return layers
            .SelectMany((layer, height) => Filled(layer).Select(quarter => (height, quarter, layer)))
            .Select(piece =>
                Raise(Quarter(piece.layer.ShapeSegments[piece.quarter], piece.quarter), piece.quarter, piece.height)
            )
            .Aggregate(Stack);
    }

    private static IEnumerable<int> Filled(Shape.ShapeLayer layer) =>
        Enumerable.Range(0, Shape.QuartersPerLayer).Where(quarter => layer.ShapeSegments[quarter] != default);

    /// <summary>
    /// Gives null for a layer that is empty, mixes segments or has a pattern that cutting and
    /// turning don't reach here, which sends Make to the stacker.
    /// </summary>
    private string? TryMakeWithoutStacker(Shape.ShapeLayer layer)
    {
        var filled = Filled(layer).ToArray();
        if (filled.Select(quarter => layer.ShapeSegments[quarter]).Distinct().ToArray() is not [var segment])
            return null;
        // The right half holds quarters 0 and 1, and one turn moves each quarter up by one, so the
        // pair 1 and 2 is the right half turned once. Quarters 2 and 3 are the left half and need
        // no turn. The pair 0 and 3 isn't consecutive and gives null.
        return filled switch
        {
            [0, 1, 2, 3] when segment.shapeType != ShapeType.Windmill => Whole(segment),
            [2, 3] => Cut(Whole(segment)).Left,
            [var first, var second] when second == first + 1 => Turn(Cut(Whole(segment)).Right, first),
            [var quarter] => Quarter(segment, quarter),
            _ => null,
        };
    }

    private string Whole(Shape.ShapeSegment segment)
    {
        var quarter = segment.shapeType.GetCode() + ColourType.Uncoloured.GetCode();
        var mined = string.Concat(Enumerable.Repeat(quarter, Shape.QuartersPerLayer));
        Assert.Contains(ItemData.OfShape(mined), minable);
        return Paint(mined, segment.colourType);
    }

    private string Quarter(Shape.ShapeSegment segment, int quarter)
    {
        // The first segment is enough to choose by: of the mined shape only quarter 0 survives the
        // two cuts, by then moved to quarter 1.
        var mined = minable.First(resource => resource.shapeItemCode?.StartsWith(segment.shapeType.GetCode()) == true);
        var bottomRight = Cut(Turn(Cut(mined.shapeItemCode!).Right, 1)).Right;
        // The piece starts at quarter 1, so quarter + 3 turns, modulo 4, bring it home: none for
        // quarter 1 and three for quarter 0.
        return Paint(Turn(bottomRight, (quarter + 3) % Shape.QuartersPerLayer), segment.colourType);
    }

    // Stacked on props that fill the other half, which are then cut away.
    private string Raise(string piece, int quarter, int height)
    {
        if (height == 0)
            return piece;
        // The props are left halves, so the piece must be on the right. Quarter 3 at height 2 is
        // turned to quarter 1, set beside a prop on top of two more, cut free and turned back to
        // 3.
        var turned = Turn(piece, quarter < 2 ? 0 : 2);
        var prop = Cut(Prop).Left;
        var tower = Enumerable.Repeat(prop, height).Append(Stack(prop, turned)).Aggregate(Stack);
        return Turn(Cut(tower).Right, quarter < 2 ? 0 : 2);
    }

    private string Paint(string shape, ColourType colour) =>
        colour == ColourType.Uncoloured
            ? shape
            : With(Catalogue.Painter, ShapePainting.PaintFullShape(shape, Obtain(colour)));

    private ColourType Obtain(ColourType colour)
    {
        if (minable.Contains(ItemData.OfColour(colour)))
            return colour;
        // The paints that leave the wanted colour unchanged when mixed into it are taken as its
        // parts. The final comparison with the goal would show a wrong mix.
        var parts = minable
            .Where(resource => resource.IsPaint)
            .Select(resource => resource.colourItemType)
            .Where(part => ColourMixing.Mix(part, colour) == colour);
        return With(Catalogue.Mixer, parts.Aggregate(ColourMixing.Mix));
    }

    private (string Left, string Right) Cut(string shape) => With(Catalogue.Cutter, ShapeCutting.InHalves(shape));

    private string Turn(string shape, int quarters) =>
        quarters == 0
            ? shape
            : Turn(With(Catalogue.Rotator, ShapeTurning.Turn(shape, RotatorType.Default)), quarters - 1);

    private string Stack(string below, string above) => With(Catalogue.Stacker, ShapeStacking.Stack(below, above));

    /// <summary>
    /// Only checks the offer; the result is already worked out when it arrives. A machine must
    /// belong to exactly one variant, or Single throws.
    /// </summary>
    private T With<T>(BuildingObject machine, T result)
    {
        var offer = Catalogue
            .Families.SelectMany(family => family.buildingVariants)
            .Single(variant => variant.buildingObject == machine);
        Assert.True(offer.UnlockLevel <= level, $"Level {level} does not offer the {machine} yet.");
        return result;
    }
}
