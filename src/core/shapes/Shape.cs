namespace Korvex;

/// <summary>A parsed shape code: layers from the bottom up, each of four quarters clockwise from the top right.</summary>
public sealed class Shape(List<Shape.ShapeLayer> layers)
{
    public const int QuartersPerLayer = 4;
    public const int MaxLayers = 4;

    /// <summary>Ways to group quarters that look alike. Freeplay goals pick by index, so the order is fixed.</summary>
    public static readonly IReadOnlyList<int[][]> Symmetries =
    [
        [
            [0, 3],
            [1, 2],
        ],
        [
            [0, 1],
            [2, 3],
        ],
        [
            [0, 2],
            [1],
            [3],
        ],
        [
            [1, 3],
            [0],
            [2],
        ],
    ];

    /// <summary>The code as last parsed or written; <see cref="ToString"/> brings it up to date.</summary>
    public string shapeCode { get; set; } = "";

    public List<ShapeLayer> layers { get; } = layers;

    public Shape DeepCopy() => new(layers.ConvertAll(static layer => layer.DeepCopy())) { shapeCode = shapeCode };

    public override string ToString() => shapeCode = string.Join(ShapeCodes.LayerSeparator, layers);

    /// <summary>One quarter of one layer.</summary>
    public readonly record struct ShapeSegment(ShapeType shapeType, ColourType colourType);

    /// <summary>One layer of a shape.</summary>
    public sealed class ShapeLayer(List<ShapeSegment> shapeSegments)
    {
        /// <summary>The code as last parsed or written; <see cref="ToString"/> brings it up to date.</summary>
        public string layerCode { get; set; } = "";

        public List<ShapeSegment> ShapeSegments { get; set; } = shapeSegments;

        public ShapeLayer DeepCopy() => new([.. ShapeSegments]) { layerCode = layerCode };

        public override string ToString() =>
            layerCode = string.Concat(QuarterCode(0), QuarterCode(1), QuarterCode(2), QuarterCode(3));

        private string QuarterCode(int quarter) =>
            quarter < ShapeSegments.Count
            && ShapeSegments[quarter] is (not ShapeType.None and var shape, not ColourType.None and var colour)
                ? shape.GetCode() + colour.GetCode()
                : "--";
    }
}
