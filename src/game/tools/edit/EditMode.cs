namespace Korvex;

/// <summary>The mode in which many buildings are selected and worked on at once.</summary>
public sealed partial class EditMode(PinchScale pinch) : Singleton<EditMode>
{
    public static readonly GlobalEvent OnEnterEditMode = new();
    public static readonly GlobalEvent OnExitEditMode = new();
    public static readonly GlobalEvent OnSelectionChanged = new();
    public static readonly GlobalEvent OnBuildingsDeleted = new();
    public static readonly GlobalEvent OnBuildingsCleared = new();

    /// <summary>True before, and false after, the selected buildings drop their items.</summary>
    public static readonly GlobalEvent<bool> OnBuildingClearToggle = new();

    public bool inEditMode { get; private set; }

    public void EnterEditMode()
    {
        OnEnterEditMode.Raise();
        inEditMode = true;
    }

    public void ExitEditMode()
    {
        OnExitEditMode.Raise();
        inEditMode = false;
    }
}
