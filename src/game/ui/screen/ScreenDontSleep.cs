namespace Korvex;

/// <summary>Keeps the screen on: a factory is often just watched.</summary>
public sealed class ScreenDontSleep : Component
{
    public static void SetNoSleep() => Application.Host.KeepScreenAwake();

    protected override void Start() => SetNoSleep();

    protected override void OnFocusChanged(bool hasFocus) => SetNoSleep();
}
