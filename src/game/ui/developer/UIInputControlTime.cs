/*
 * Offers a row of buttons that set the game's speed through an InputControlTime, which is attached
 * to the same view. A click does not light its button directly: the lit one follows
 * OnTimeScaleChanged, so a change made by other means shows as well. The row starts hidden.
 */
namespace Korvex;

/// <summary>The speed buttons, of which the one that was last chosen, by a tap or by its key, is lit.</summary>
public sealed class UIInputControlTime : Component, IView
{
    private readonly InputControlTime inputControlTime = new();
    /// <summary>
    /// Keyed by time scale. The keys come from whole numbers, which floats of this size hold
    /// exactly, so comparing with == works.
    /// </summary>
    private readonly Dictionary<float, SelectableButton> buttons = [];

    public UIInputControlTime()
    {
        View = Tray().AsRow(Tight).Hidden().With(inputControlTime);
        AddButton(0, SetTimePause);
        AddButton(1, SetTime1x);
        AddButton(2, SetTime2x);
        AddButton(InputControlTime.FastestScale, SetTime10x);
    }

    public Widget View { get; }

    public bool active => View.Visible;

    public void SetTimePause() => inputControlTime.PauseGame();

    public void SetTime1x() => inputControlTime.Time1x();

    public void SetTime2x() => inputControlTime.Time2x();

    public void SetTime10x() => inputControlTime.Time10x();

    public void ToggleVisibility() => View.Visible = !active;

    protected override void OnEnable()
    {
        Listen(InputControlTime.OnTimeScaleChanged, TimeScaleChanged);
        // The event tells of later changes only, so the present scale is applied by hand.
        TimeScaleChanged(Time.Scale);
    }

    private void TimeScaleChanged(float scale)
    {
        // A scale that has no button leaves them all unlit.
        foreach (var (ownScale, button) in buttons)
            button.IsSelected = ownScale == scale;
    }

    private void AddButton(int scale, Action click)
    {
        Graphic face = scale == 0 ? WhiteIcon("pause") : Lettering(ButtonStyle).Saying($"{scale}×");
        buttons[scale] = View.Mount(new SelectableButton($"speed-{scale}", click, face));
    }
}
