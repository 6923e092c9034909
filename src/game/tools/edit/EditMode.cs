namespace Korvex;

/// <summary>The mode in which many buildings are selected and worked on at once.</summary>
public sealed partial class EditMode(PinchScale pinch, HoldRing holdRing) : Singleton<EditMode>
{
    public static readonly GlobalEvent OnEnterEditMode = new();
    public static readonly GlobalEvent OnExitEditMode = new();

    /// <summary>The first corner of a selection rectangle has been fixed.</summary>
    public static readonly GlobalEvent OnSelectionChanged = new();
    public static readonly GlobalEvent OnBuildingsDeleted = new();
    public static readonly GlobalEvent OnBuildingsCleared = new();

    /// <summary>True before, and false after, the selected buildings drop their items.</summary>
    public static readonly GlobalEvent<bool> OnBuildingClearToggle = new();

    private bool leavesAfterPaste;

    public bool inEditMode { get; private set; }

    private static BlueprintManager Blueprints => BlueprintManager.Required;

    public void EnterEditMode()
    {
        OnEnterEditMode.Raise();
        Log.Debug("[EditMode] Entering Edit mode");
        inEditMode = true;
    }

    /// <summary>Takes effect at once, or as soon as a running paste has ended.</summary>
    public void ExitEditMode()
    {
        leavesAfterPaste = Blueprints.pasting;
        if (leavesAfterPaste || !inEditMode)
            return;
        OnExitEditMode.Raise();
        inEditMode = false;
        LetGo();
        ClearHighlightsAndBuildingList();
    }

    protected override void Awake()
    {
        Owner.Spawn(boxVisual);
        Owner.Spawn(new SelectionHighlight(selectedBuildings));
    }

    protected override void OnEnable()
    {
        Listen(InputManager.OnTouchStarted, TouchStarted);
        Listen(InputManager.OnTouchEnded, TouchEnded);
        Listen(InputManager.OnBackButtonPressed, () => BackPressed().Forget());
    }

    protected override void LateUpdate()
    {
        if (inEditMode && (ZoomCamera.mapMode || leavesAfterPaste))
            ExitEditMode();
        if (touching)
            FollowFinger();
    }

    // One Back ends one thing: first a question, then a blueprint, and only then the mode.
    private async Task BackPressed()
    {
        if (!inEditMode || Blueprints.isBlueprinting || UIConfirmationWindow.Instance is { IsOpen: true })
            return;
        await Delay(Panels.BackDelaySeconds);
        Log.Info("Edit back pressed");
        ExitEditMode();
    }
}
