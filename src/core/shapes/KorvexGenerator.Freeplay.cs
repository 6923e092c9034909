namespace Korvex;

// Saves store only a seed and a level, so every draw below, and the order of the draws, is part of the save format.
public sealed partial class KorvexGenerator
{
    private const int MinFreeplayLayers = 2;
    private const uint LevelsPerExtraLayer = 25;
    private const uint LayerLevelOffset = 6;
    private const uint LastLevelAllColoured = 35;
    private const uint LastLevelWithoutGaps = 75;
    private const double WindmillChance = 0.5;
    private const double WholeLayerChance = 0.95;
    private const int WheelNeighbours = 3;

    // The first two come again at the end, so that any three neighbours are one slice.
    private static readonly ColourType[] ColourWheel =
    [
        ColourType.Red,
        ColourType.Yellow,
        ColourType.Green,
        ColourType.Cyan,
        ColourType.Blue,
        ColourType.Purple,
        ColourType.Red,
        ColourType.Yellow,
    ];

    private static readonly int[][] OppositeQuarters =
    [
        [0, 2],
        [1, 3],
    ];

    // The seed is part of the key, so one saved game never gets another's goal.
    private readonly Dictionary<(int Seed, uint Level), Shape> levelShapes = [];

    public Shape GenerateRandomShapeForLevel(SeededRandom random, uint level)
    {
        if (levelShapes.TryGetValue((random.Seed, level), out var shape))
        {
            Log.Info($"Shape for level {level} was cached.");
            return shape.DeepCopy();
        }

        levelShapes[(random.Seed, level)] = shape = ComputeFreeplayShape(random, level);
        var code = shape.ToString();
        Log.Info($"Shape for level {level} generated and cached: {code}");
        return shape.DeepCopy();
    }

    /// <summary>Logs a hundred goals, for a developer to judge their variety.</summary>
    public void TestShapeGeneration(int seed)
    {
        var random = new SeededRandom(seed);
        for (var level = 21u; level <= 120; level++)
            Log.Info($"Level {level} - Shape: {GenerateRandomShapeForLevel(random, level)}");
    }

    public static Shape ComputeFreeplayShape(SeededRandom random, uint level)
    {
        var layerCount = Math.Clamp(
            (level + LayerLevelOffset) / LevelsPerExtraLayer,
            MinFreeplayLayers,
            Shape.MaxLayers
        );
        var colours = GenerateRandomColorSet(random, allowUncolored: level > LastLevelAllColoured);
        List<ShapeType> kinds = [ShapeType.Rectangle, ShapeType.Circle, ShapeType.Star];

        // A windmill has no mirror image, so it appears only where opposite quarters match.
        var withWindmills = random.NextDouble() < WindmillChance;
        var groups = withWindmills ? OppositeQuarters : random.Pick(Shape.Symmetries);
        if (withWindmills)
            kinds.Add(ShapeType.Windmill);

        var shape = new Shape([]);
        var hasGap = false;
        while (shape.layers.Count < layerCount)
        {
            var quarters = new Shape.ShapeSegment[Shape.QuartersPerLayer];
            foreach (var group in groups)
            {
                var segment = new Shape.ShapeSegment(random.Pick(kinds), random.Pick(colours));
                foreach (var quarter in group)
                    quarters[quarter] = segment;
            }

            if (level > LastLevelWithoutGaps && random.NextDouble() > WholeLayerChance && !hasGap)
            {
                quarters[random.Next(Shape.QuartersPerLayer)] = default;
                hasGap = true;
            }
            shape.layers.Add(new([.. quarters]));
        }
        return shape;
    }

    public static List<ColourType> GenerateRandomColorSet(SeededRandom random, bool allowUncolored)
    {
        var start = random.Next(0, ColourWheel.Length - WheelNeighbours + 1);
        ColourType[] extras = allowUncolored ? [ColourType.White, ColourType.Uncoloured] : [ColourType.White];
        return [.. ColourWheel.AsSpan(start, WheelNeighbours), random.Pick(extras)];
    }
}
