namespace Korvex.Tests;

/// <summary>A scene of nothing but widgets, on a screen where a point is a pixel.</summary>
internal sealed class WidgetStage : IDisposable
{
    public WidgetStage(params SceneObject[] content)
    {
        Application.Start(Host, [new("Stage", root => root.Add(new Canvas(0).Holding(content)))]);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new() { ScreenSize = new Vector2(400f, 300f) };

    /// <summary>One finger, from its first point through the others.</summary>
    public void Touch(params Vector2[] path)
    {
        Input.TouchDown(0, path[0]);
        foreach (var point in path)
        {
            Input.TouchMove(0, point);
            Host.Step();
        }
        Input.TouchUp(0);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
