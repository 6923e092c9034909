namespace Korvex;

// Requests for textures are answered in the order they were made, one bake at a time.
public sealed partial class KorvexGenerator
{
    private const int StepsBeforePause = 100;

    private readonly Dictionary<string, Texture> pictures = [];
    private readonly Dictionary<string, Texture> shapeTextureObjects = [];
    private readonly Queue<ShapeActionQueue> shapeQueue = [];
    private int recursionLimit = StepsBeforePause;
    private bool bakingShape;

    public Texture? lastTextureBaked { get; private set; }

    /// <summary>Calls back at once when the code has been baked before, and otherwise after its bake.</summary>
    public void GetShape(string code, Action<Texture> onGotTexture)
    {
        if (shapeTextureObjects.TryGetValue(code, out var texture))
            onGotTexture(texture);
        else
            Request(code, onGotTexture);
    }

    /// <summary>How many requests still wait for their turn.</summary>
    public int GetQueueSize() => shapeQueue.Count;

    /// <summary>What an item looks like, without queueing: the world is drawn anew every frame and cannot wait.</summary>
    public Texture PictureOf(ItemData item) =>
        item.itemType == ItemType.Color
            ? Catalogue.Colours.GetTexture2D(item.colourItemType)
            : PictureOf(item.shapeItemCode ?? "");

    private Texture PictureOf(string code)
    {
        if (!pictures.TryGetValue(code, out var picture))
            pictures[code] = picture = ShapePicture.Of(GetShapeFromCode(code));
        return picture;
    }

    private void Request(string code, Action<Texture>? onGotTexture)
    {
        shapeQueue.Enqueue(new(GetShapeFromCode(code), onGotTexture));
        if (!bakingShape)
            StampTexture(shapeQueue.Dequeue());
    }

    private void StampTexture(ShapeActionQueue request)
    {
        if (shapeTextureObjects.TryGetValue(request.shape.shapeCode, out var texture))
        {
            Answer(request, texture);
            ProcessNextInQueue();
            return;
        }
        bakingShape = true;
        StartRoutine(Bake(request));
    }

    private IEnumerator<Wait> Bake(ShapeActionQueue request)
    {
        var code = request.shape.shapeCode;
        yield return Wait.EndOfFrame;
        var texture = lastTextureBaked = shapeTextureObjects[code] = PictureOf(code);
        yield return Wait.EndOfFrame;
        Answer(request, texture);
        bakingShape = false;
        ProcessNextInQueue();
    }

    private void Answer(ShapeActionQueue request, Texture texture)
    {
        // One caller's failure must not leave everybody behind it waiting for ever.
        try
        {
            if (request.OnGotTexture is { } callback)
                callback(texture);
            else
                ShowSample(texture, request.shape);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void ProcessNextInQueue()
    {
        if (!shapeQueue.TryPeek(out var next))
            return;
        if (recursionLimit <= 0)
        {
            StartRoutine(ResumeNextFrame());
            return;
        }
        recursionLimit--;
        if (!bakingShape || shapeTextureObjects.ContainsKey(next.shape.shapeCode))
            StampTexture(shapeQueue.Dequeue());
    }

    private IEnumerator<Wait> ResumeNextFrame()
    {
        yield return Wait.Frame;
        recursionLimit = StepsBeforePause;
        ProcessNextInQueue();
    }

    private readonly record struct ShapeActionQueue(Shape shape, Action<Texture>? OnGotTexture);
}
