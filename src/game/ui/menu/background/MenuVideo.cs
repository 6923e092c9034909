namespace Korvex;

/// <summary>Plays a loop of frames behind the menu, in real time. On a slow device it slows down rather than skip.</summary>
/// <param name="sprites">Each draws one frame.</param>
public sealed class MenuVideo(IReadOnlyList<Action<SpriteBatch>> sprites, float framesPerSecond = 60f) : Renderer
{
    private float frameTimer;

    public int currentFrameIndex { get; private set; }

    protected override void Start() => frameTimer = 1f / framesPerSecond;

    protected override void Update()
    {
        frameTimer += Time.UnscaledDelta;
        if (frameTimer < 1f / framesPerSecond || sprites.Count == 0)
            return;
        currentFrameIndex = (currentFrameIndex + 1) % sprites.Count;
        frameTimer = 0f;
    }

    protected override void Draw(SpriteBatch batch)
    {
        if (sprites.Count > 0)
            sprites[currentFrameIndex](batch);
    }
}
