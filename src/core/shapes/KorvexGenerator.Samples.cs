/*
 * Makes random shape codes and sends them through the same bake queue as other requests, but
 * without a callback, which is how Answer knows to pass the texture to ShowSample. Each request
 * first moves lastPosition one step along the row. ShowSample reads that position only when the
 * texture is ready, not when it was requested.
 */
namespace Korvex;

// For developers: random shapes, laid out in rows on the ground.
public sealed partial class KorvexGenerator
{
    private const float SampleSpacing = 0.5f;
    private const int MostSampleLayers = 3;
    private const int EmptyQuarterOdds = 6;
    private const float SampleDepth = -1f;

    private PoolShapeEntity? shapeEntityPool;
    private Routine? generatingConstant;
    private string? lastShape;
    private Vector2 lastPosition;

    private static float CameraSize => Camera.Main?.OrthographicSize ?? 0f;

    public void GenerateRandomShape(out string code)
    {
        var shape = new Shape([]);
        for (var layers = Application.Random.Next(1, MostSampleLayers + 1); layers > 0; layers--)
            shape.layers.Add(new([RandomQuarter(), RandomQuarter(), RandomQuarter(), RandomQuarter()]));
        lastShape = code = shape.ToString();
        RegenerateLastShape();
    }

    public void RegenerateLastShape()
    {
        // The automatic routine may ask for a repeat before any shape has been made.
        if (lastShape is null)
            return;
        lastPosition.X += SampleSpacing;
        // With a camera size of 5, a row ends once X reaches 10; the next starts at X = -9, half a
        // unit higher.
        if (lastPosition.X >= 2f * CameraSize)
            lastPosition = new(1f - 2f * CameraSize, lastPosition.Y + SampleSpacing);
        CreateShape(lastShape);
    }

    /// <summary>Starts or stops making a shape every frame.</summary>
    public void GenerateRandomAuto()
    {
        if (generatingConstant is { IsRunning: true })
            generatingConstant.Stop();
        else
            generatingConstant = StartRoutine(GenerateConstantly());
    }

    public void CreateShape(string code) => Request(code, onGotTexture: null);

    protected override void Awake() => lastPosition = new(-2f * CameraSize, 1f - CameraSize);

    /// <summary>
    /// The upper bounds are exclusive, hence the + 1. Colours run from Red to Uncoloured, which
    /// leaves out None and Black.
    /// </summary>
    private static Shape.ShapeSegment RandomQuarter() =>
        Application.Random.Next(EmptyQuarterOdds) == 0
            ? default
            : new(
                (ShapeType)Application.Random.Next((int)ShapeType.Circle, (int)ShapeType.Star + 1),
                (ColourType)Application.Random.Next((int)ColourType.Red, (int)ColourType.Uncoloured + 1)
            );

    private IEnumerator<Wait> GenerateConstantly()
    {
        while (true)
        {
            if (Application.Random.Next(2) == 0)
                GenerateRandomShape(out _);
            else
                RegenerateLastShape();
            // Hands control back each frame; without it the endless loop would never return.
            yield return Wait.Frame;
        }
    }

    private void ShowSample(Texture texture, Shape shape)
    {
        shapeEntityPool ??= Owner.Spawn(new PoolShapeEntity());
        shapeEntityPool.GetFromObjectPool().SetTexture(texture, shape, lastPosition.AtDepth(SampleDepth));
    }
}
