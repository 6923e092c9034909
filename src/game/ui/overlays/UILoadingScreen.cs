namespace Korvex;

/// <summary>Dims and blocks any scene while something runs in the background.</summary>
public sealed class UILoadingScreen : Singleton<UILoadingScreen>, IView
{
    private const float CardWidth = 320f;

    private readonly Label tips = Body().Centred().Hidden();
    private readonly UITips uiTips;

    public UILoadingScreen()
    {
        uiTips = new UITips(tips);
        var card = Card(new ShapeParade().Mounted(), Heading("global.loading").Centred(), tips);
        View = Overlay(card.AcrossTheMiddle(CardWidth)).With(uiTips);
    }

    public Widget View { get; }

    public void ToggleLoadingScene(bool on, bool tipsEnabled = false)
    {
        // Opacity alone would drop a request that takes back one of the same frame, and leave the screen blocked.
        if (View.Opacity == (on ? 1f : 0f) && View.Interactable == on)
            return;
        tips.Visible = tipsEnabled;
        if (on && tipsEnabled)
            uiTips.StartTips();
        else
            uiTips.StopTips();
        View.Toggle(on);
    }
}
