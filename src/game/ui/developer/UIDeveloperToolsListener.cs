namespace Korvex;

/// <summary>Runs whatever a scene has wired to one developer tool.</summary>
public sealed class UIDeveloperToolsListener(DeveloperToolType targetType, Action OnToolActivated) : Component
{
    private bool toolActive;

    /// <summary>Once it is active, the next press of any tool at all deactivates it.</summary>
    public bool toggleMode { get; init; }
    public Action? OnToolDeactivated { get; init; }

    /// <summary>Runs on every frame while the tool is active.</summary>
    public Action? OnToolUpdateActivated { get; init; }

    protected override void OnEnable() => Listen(UIDeveloperToolsButton.OnDeveloperToolActivated, ToolActivated);

    protected override void Update()
    {
        if (toolActive)
            OnToolUpdateActivated?.Invoke();
    }

    private void ToolActivated(DeveloperToolType tool)
    {
        if (toolActive && toggleMode)
        {
            toolActive = false;
            OnToolDeactivated?.Invoke();
        }
        else if (tool == targetType)
        {
            toolActive = true;
            OnToolActivated();
        }
    }
}
