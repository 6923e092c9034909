namespace Korvex;

/// <summary>The task list: the level's goal, then whatever the player has pinned, then the stock of blueprint shapes.</summary>
public sealed class UITaskHolder : Singleton<UITaskHolder>, IView
{
    /// <summary>Raised once, when the list first shows a goal with its picture.</summary>
    public static readonly GlobalEvent OnHubSetUp = new();

    /// <summary>Lets whoever pinned a row know that it has gone, however that came about.</summary>
    public static readonly GlobalEvent<UIPinnedTask> OnTaskRemoved = new();

    private readonly PoolPinnedTasks pinnedTaskPool = new();
    private readonly Widget taskContainer = Column(0f);
    private readonly List<UIPinnedTask> rows = [];
    private UIPinnedTask? blueprintTask;
    private bool hasFirstTaskSetup;

    public UITaskHolder() => View = ScrollingTray(taskContainer.With(pinnedTaskPool)).Named("tasks");

    public Widget View { get; }

    /// <summary>The level's task comes first.</summary>
    public IReadOnlyList<UIPinnedTask> tasks => rows;

    public void SetLevelTask(LevelDataObject level)
    {
        if (rows.Count == 0)
            AddPinnedTask();
        if (level.level > BuildingHub.BlueprintLevelIndex && blueprintTask is null)
        {
            blueprintTask = AddPinnedTask();
            blueprintTask.SetTaskUI(ShapeCodes.Blueprint, 0, LevelRequirementType.Permanent);
        }
        rows[0].SetTaskUI(level.shapeCode, level.goalCount, level.levelRequirementType, AnnounceFirstGoal);
        rows[0].SetToCrownedShape(level.level);
    }

    public UIPinnedTask AddPin(string shapeCode, uint count)
    {
        var task = AddPinnedTask();
        task.SetTaskUI(shapeCode, count, LevelRequirementType.TotalShapes);
        return task;
    }

    public UIPinnedTask AddPinnedTask()
    {
        var task = pinnedTaskPool.GetFromObjectPool();
        taskContainer.Add(task.View);
        rows.Add(task);
        blueprintTask?.View.SetAsLastSibling();
        return task;
    }

    public void RemovePinnedTask(UIPinnedTask task)
    {
        if (!rows.Remove(task))
            return;
        pinnedTaskPool.ReturnToObjectPool(task);
        OnTaskRemoved.Raise(task);
    }

    public void RemoveTask(UIPinnedTask task) => RemovePinnedTask(task);

    protected override void OnEnable() => Listen(BuildingHub.OnNewLevel, SetLevelTask);

    // The hub may have set its first goal before this list was there to hear of it.
    protected override void Start()
    {
        if (rows.Count == 0 && BuildingHub.Instance?.currentLevel is { } level)
            SetLevelTask(level);
    }

    private void AnnounceFirstGoal()
    {
        if (hasFirstTaskSetup)
            return;
        hasFirstTaskSetup = true;
        OnHubSetUp.Raise();
    }
}
