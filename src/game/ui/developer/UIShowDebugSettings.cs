namespace Korvex;

/// <summary>The developer menu. It keeps to one side and blocks nothing else, so that a tool's effect can be watched.</summary>
public sealed class UIShowDebugSettings : Singleton<UIShowDebugSettings>, IView
{
    private const float MenuWidth = 320f;

    public UIShowDebugSettings(params ReadOnlySpan<SceneObject> sections)
    {
        var head = TitleBar(Title().Saying("Developer"), HideDebugMenu);
        View = Card(head, Scroll(Column(SceneSection).Holding(sections))).At(Anchor.TopLeft).AtMost(MenuWidth).Closed();
    }

    public Widget View { get; }

    /// <summary>The menu outlives every scene. This is the place for what only the present one can offer.</summary>
    public Widget SceneSection { get; } = Column();

    public void ShowDebugMenu() => Show(true);

    public void HideDebugMenu() => Show(false);

    public void ToggleDebugMenu() => Show(!View.IsOpen);

    // Without a fade, which would never end while the game is stopped.
    private void Show(bool show)
    {
        View.Opacity = show ? 1f : 0f;
        View.SetInput(show);
    }
}
