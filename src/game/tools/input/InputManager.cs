namespace Korvex;

/// <summary>Turns the input actions into the events that tools and panels listen to. Positions are screen pixels.</summary>
public sealed class InputManager : Singleton<InputManager>
{
    public static readonly GlobalEvent<Vector2> OnTouchStarted = new();
    public static readonly GlobalEvent OnTouchPerformed = new();
    public static readonly GlobalEvent<Vector2> OnTouchEnded = new();
    public static readonly GlobalEvent<Vector2> OnPointerPos = new();
    public static readonly GlobalEvent<InputMode> OnInputModeChange = new();
    public static readonly GlobalEvent<int> OnFingersRefreshed = new();

    /// <summary>Everybody hears every Back, and decides by their own state whether it concerns them.</summary>
    public static readonly GlobalEvent OnBackButtonPressed = new();

    private readonly MainInput controls = new();
    private readonly FingerFilter Use = new();

    static InputManager() =>
        Statics.ResetWith(() => (InputMode, touchPosition, IsMultiTouch) = (default, default, false));

    public static InputMode InputMode { get; set; }
    public static Vector2 touchPosition { get; private set; }

    /// <summary>The touch has had company at some point: it is part of a pinch or a pan, and its end is no tap.</summary>
    public static bool IsMultiTouch
    {
        get => field || Fingers.All.Count > 1;
        private set;
    }

    /// <summary>The touch has stayed alone and, if it is ending, the player ended it.</summary>
    public static bool CanBeTap => !IsMultiTouch && Fingers.Primary is not { IsCancelled: true };

    /// <summary>Gives a scene its input. One scene at a time may have it.</summary>
    public static void AddTo(SceneObject root) =>
        root.Add(new SceneObject("Input").With(new InputManager(), new UIExtensions()));

    public static Vector2Int CellUnder(Vector2 pixel) => Vector2Int.Round(Camera.Required.ScreenToWorld(pixel));

    public static void SetInputMode(InputMode mode)
    {
        InputMode = mode;
        OnInputModeChange.Raise(mode);
    }

    protected override void Awake()
    {
        controls.PrimaryTouchContact.Started += StartTouch;
        controls.PrimaryTouchContact.Performed += OnTouchPerformed.Raise;
        controls.PrimaryTouchContact.Cancelled += () => OnTouchEnded.Raise(touchPosition);
        controls.FingerScreenPos.Performed += () => OnPointerPos.Raise(touchPosition = controls.FingerScreenPos.Value);
        controls.Back.Performed += OnBackButtonPressed.Raise;
    }

    protected override void OnEnable() => controls.Enable();

    protected override void LateUpdate()
    {
        IsMultiTouch |= Fingers.All.Count > 1;
        OnFingersRefreshed.Raise(Use.Read().Count);
    }

    protected override void OnDisable() => controls.Disable();

    private static void StartTouch()
    {
        IsMultiTouch = false;
        OnTouchStarted.Raise(touchPosition);
    }
}
