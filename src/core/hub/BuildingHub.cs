namespace Korvex;

/// <summary>The building that takes every delivery, keeps the player's stock of shapes and sets the goals.</summary>
public sealed partial class BuildingHub() : MetaBuilding(Catalogue.Hub)
{
    public static readonly Vector2Int Cell = new(-2, -2);

    public static readonly GlobalEvent OnHubReady = new();

    /// <summary>Raised once for each pass that counted something, not once for each shape.</summary>
    public static readonly GlobalEvent OnShapeValuesChanged = new();

    /// <summary>Raised every second on a throughput level, with the goal's shapes a second.</summary>
    public static readonly GlobalEvent<uint> OnThroughputChanged = new();

    /// <summary>The hub stays on the completed level until the action is called.</summary>
    public static readonly GlobalEvent<LevelDataObject, Action> OnLevelComplete = new();

    /// <summary>Raised by <see cref="SetLevel"/>, with the authored levels that count as completed.</summary>
    public static readonly GlobalEvent<IReadOnlyList<LevelDataObject>> OnLevelsComplete = new();
    public static readonly GlobalEvent<LevelDataObject> OnNewLevel = new();

    /// <summary>Raised for colours too. The item is retired straight afterwards, so keep no reference to it.</summary>
    public static readonly GlobalEvent<Item> OnShapeDelivered = new();

    public static BuildingHub? Instance { get; private set; }

    /// <summary>For when a saved game has been rebuilt: every input looks for its belt afresh.</summary>
    public void EnableInputs()
    {
        foreach (var input in itemsAcceptors)
            input.SetEnabled(true);
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        Log.Info("[BuildingHub] Hub Awake");
    }

    protected override void OnEnabled()
    {
        Listen(Localization.OnLocaleChanged, _ => RefreshLabels());
        if (currentLevel is null)
            SetCurrentGoal(levels[0]);
        base.OnEnabled();
        Log.Info("[BuildingHub] Hub Enable");
        OnHubReady.Raise();
    }

    protected override void Update()
    {
        base.Update();
        MeasureThroughput();
        ProcessShapes();
    }

    protected override void LateUpdate() => ProcessShapes();

    protected override void Tick() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
            Instance = null;
    }
}
