namespace Korvex;

/// <summary>Lets a developer stop the game or speed it up.</summary>
public sealed class InputControlTime : Singleton<InputControlTime>
{
    /// <summary>The scale of <see cref="Time10x"/>, whatever its name promises.</summary>
    public const int FastestScale = 5;

    /// <summary>Not raised when a scene switch puts the scale back to 1.</summary>
    public static readonly GlobalEvent<float> OnTimeScaleChanged = new();

    private readonly TimeInputActions inputActions = new();

    public void PauseGame() => SetScale(0);

    public void Time1x() => SetScale(1);

    public void Time2x() => SetScale(2);

    public void Time10x() => SetScale(FastestScale);

    protected override void Awake()
    {
        inputActions.TimePause.Performed += PauseGame;
        inputActions.TimeScale1x.Performed += Time1x;
        inputActions.TimeScale2x.Performed += Time2x;
        inputActions.TimeScale10x.Performed += Time10x;
        Time1x();
    }

    protected override void OnEnable() => inputActions.Enable();

    protected override void OnDisable() => inputActions.Disable();

    private static void SetScale(int scale)
    {
        Time.Scale = scale;
        OnTimeScaleChanged.Raise(scale);
        Log.Info($"Time set to {scale}x");
    }
}
