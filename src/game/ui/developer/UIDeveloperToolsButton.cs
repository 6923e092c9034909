namespace Korvex;

/// <summary>Announces a developer tool. Whoever owns what the tool changes listens, and does the work.</summary>
public sealed class UIDeveloperToolsButton(DeveloperToolType developerToolType) : Component
{
    public static readonly GlobalEvent<DeveloperToolType> OnDeveloperToolActivated = new();

    public void ActivateTool() => OnDeveloperToolActivated.Raise(developerToolType);
}
