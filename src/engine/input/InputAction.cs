/*
 * Matches a control's name against the bindings of the enabled actions and raises their events.
 * The three internal report methods each hand Report a static lambda saying what to do with a
 * match, and Report runs it for each enabled action bound to that control. An action hears nothing
 * until Enable has put it in the shared list.
 */
namespace Korvex.Engine;

/// <summary>
/// A named meaning for some controls, such as "&lt;Keyboard&gt;/escape" or "&lt;Mouse&gt;/position". A button is
/// started and performed by its press and cancelled by its release; a position is performed by each new value.
/// </summary>
public sealed class InputAction(string name, params string[] bindings)
{
    /// <summary>
    /// Replaced as a whole and not changed in place, so a handler may enable or disable actions
    /// while Report is looping; the change counts from the next report.
    /// </summary>
    private static InputAction[] enabled = [];

    static InputAction() => Statics.ResetWith(() => enabled = []);

    public event Action? Started;
    public event Action? Performed;
    public event Action? Cancelled;

    public string Name => name;
    public Vector2 Value { get; private set; }

    /// <summary>
    /// Distinct keeps an action enabled twice from being told twice.
    /// </summary>
    public void Enable() => enabled = [.. enabled.Append(this).Distinct()];

    public void Disable() => enabled = [.. enabled.Where(action => action != this)];

    internal static void ReportPress(string control) =>
        Report(
            control,
            default,
            static (action, _) =>
            {
                action.Started?.Invoke();
                action.Performed?.Invoke();
            }
        );

    internal static void ReportRelease(string control) =>
        Report(control, default, static (action, _) => action.Cancelled?.Invoke());

    internal static void ReportPosition(string control, Vector2 position) =>
        Report(
            control,
            position,
            static (action, value) =>
            {
                // Set before the event, so that handlers read the new position.
                action.Value = value;
                action.Performed?.Invoke();
            }
        );

    private static void Report(string control, Vector2 value, Action<InputAction, Vector2> tell)
    {
        foreach (var action in enabled)
        {
            // Inside the loop, so that one action's failing handler does not keep the report from
            // the others.
            try
            {
                if (action.IsBoundTo(control))
                    tell(action, value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private bool IsBoundTo(string control) => bindings.Contains(control);
}
