namespace Korvex;

/// <summary>Passes on every scene switch, whatever its target.</summary>
public sealed class UISceneSwitch(Action OnSceneSwitched) : Component
{
    protected override void OnEnable() => Listen(KorvexSceneManager.OnSceneSwitch, _ => OnSceneSwitched());
}
