/*
 * Pairs a menu button with the speed buttons' visibility. It stores no state of its own: the label
 * is written from the controls at the start and after each toggle.
 */
namespace Korvex;

/// <summary>Shows and hides the speed buttons.</summary>
public sealed class UITimeControlsSwitcher(UIInputControlTime timeControlsCanvas) : Component, IView
{
    private readonly Label stateDisplay = Heading();

    public Widget View => field ??= UIDeveloperTools.Stepping("Time controls", stateDisplay, ToggleTimeControls);

    public bool timeControlsActive => timeControlsCanvas.active;

    public void ToggleTimeControls()
    {
        timeControlsCanvas.ToggleVisibility();
        ShowState();
    }

    protected override void Start() => ShowState();

    private void ShowState() => stateDisplay.Text = UIDeveloperTools.StateOf(timeControlsActive);
}
