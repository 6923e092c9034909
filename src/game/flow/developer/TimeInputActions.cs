namespace Korvex;

/// <summary>The keys of the game speed. A text field that has the focus keeps them for itself.</summary>
public sealed class TimeInputActions
{
    public InputAction TimePause { get; } = new(nameof(TimePause), "<Keyboard>/backquote");
    public InputAction TimeScale1x { get; } = new(nameof(TimeScale1x), "<Keyboard>/1");
    public InputAction TimeScale2x { get; } = new(nameof(TimeScale2x), "<Keyboard>/2");
    public InputAction TimeScale10x { get; } = new(nameof(TimeScale10x), "<Keyboard>/3");

    private InputAction[] TimeControls => [TimePause, TimeScale1x, TimeScale2x, TimeScale10x];

    public void Enable() => Array.ForEach(TimeControls, action => action.Enable());

    public void Disable() => Array.ForEach(TimeControls, action => action.Disable());
}
