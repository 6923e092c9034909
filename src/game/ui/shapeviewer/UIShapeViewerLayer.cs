/*
 * Shows a layer as a picture between four colour names. SetShape reads the layer's code, binds the
 * names and asks for the picture, which is delivered through a callback. Rows are recycled by a
 * pool, so SetShape must replace what an earlier layer left behind.
 */
namespace Korvex;

/// <summary>One layer of a shape, with the name of each quarter's colour at that quarter's corner.</summary>
public sealed class UIShapeViewerLayer : Component, IView
{
    private const string Table = "KorvexTranslations";
    /// <summary>
    /// Used for a quarter whose colour type has no entry in the dictionary below.
    /// </summary>
    private const string EmptyKey = "ingame.shapeViewer.empty";
    private const float PictureSize = 64f;
    /// <summary>
    /// Taken off the scale for each layer below this one: index 0 is drawn at 1, and index 3 at
    /// 0.7.
    /// </summary>
    private const float ShrinkPerLayer = 0.1f;

    private static readonly Dictionary<ColourType, string> ColourLocalizationKeys = new()
    {
        [ColourType.Red] = "ingame.colors.red",
        [ColourType.Green] = "ingame.colors.green",
        [ColourType.Blue] = "ingame.colors.blue",
        [ColourType.Cyan] = "ingame.colors.cyan",
        [ColourType.Yellow] = "ingame.colors.yellow",
        [ColourType.Purple] = "ingame.colors.purple",
        [ColourType.White] = "ingame.colors.white",
        [ColourType.Uncoloured] = "ingame.colors.uncolored",
    };

    private readonly Image shapeImage = new Image().Sized(PictureSize);
    private Shape? shapeLayer;

    public UIShapeViewerLayer()
    {
        // Places 0 and 1 are the right-hand names, top then bottom; 2 and 3 are the left-hand
        // ones, bottom then top. Each side is aligned towards the picture.
        colourTexts = [Name(Anchor.Left), Name(Anchor.Left), Name(Anchor.Right), Name(Anchor.Right)];
        var left = Column(colourTexts[3], colourTexts[2]).Growing();
        var right = Column(colourTexts[0], colourTexts[1]).Growing();
        View = Well(Row(Wide, left, shapeImage, right)).Padded(Tight);

        static Label Name(Vector2 alignment) => Body().OneLine().Set(label => label.Alignment = alignment);
    }

    public Widget View { get; }

    /// <summary>Clockwise from the top right.</summary>
    public IReadOnlyList<Label> colourTexts { get; }

    /// <param name="index">Counted from the bottom layer.</param>
    public void SetShape(string layerCode, int index)
    {
        var layer = shapeLayer = KorvexGenerator.Required.GetShapeFromCode(layerCode);
        // Pairs by position, so the segments must come in the same clockwise order as the labels.
        foreach (var (label, quarter) in colourTexts.Zip(layer.layers[0].ShapeSegments))
            label.Bind(
                new LocalizedText(ColourLocalizationKeys.GetValueOrDefault(quarter.colourType, EmptyKey), Table)
            );

        (shapeImage.Texture, shapeImage.LocalScale) = (null, new Vector3(1f - ShrinkPerLayer * index));
        // The row may show another layer by the time the picture arrives. The callback compares
        // the layer of its own request with the current one, and leaves the texture alone if they
        // differ.
        KorvexGenerator.Required.GetShape(
            layerCode,
            picture => shapeImage.Texture = shapeLayer == layer ? picture : shapeImage.Texture
        );
    }
}
