namespace Korvex;

/// <summary>What every scene starts with.</summary>
public static class SceneBasics
{
    public static void AddTo(SceneObject root) =>
        root.Add(new SceneObject("Screen").With(new ThemeManager(), new DeviceOrientation(), new ScreenDontSleep()));
}
