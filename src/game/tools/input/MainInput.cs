/*
 * Ties each named action to the device controls that drive it and switches the set as a whole.
 * InputManager holds one instance, subscribes to its actions in Awake, and enables or disables it
 * together with itself.
 */
namespace Korvex;

/// <summary>The game's input actions. Each instance is a set of its own, switched independently of the others.</summary>
public sealed class MainInput
{
    private const string MouseButton = "<Mouse>/leftButton";
    private const string PenTip = "<Pen>/tip";

    public InputAction SecondaryFingerPos { get; } = new(nameof(SecondaryFingerPos), "<Touchscreen>/touch1/position");
    public InputAction SecondaryTouchContact { get; } =
        new(nameof(SecondaryTouchContact), "<Touchscreen>/touch1/press");
    /// <summary>
    /// Finger, mouse button and pen tip drive one action, so InputManager starts and ends a touch
    /// the same way for all three.
    /// </summary>
    public InputAction PrimaryTouchContact { get; } =
        new(nameof(PrimaryTouchContact), "<Touchscreen>/touch0/press", MouseButton, PenTip);
    public InputAction FingerScreenPos { get; } =
        new(nameof(FingerScreenPos), "<Mouse>/position", "<Touchscreen>/primaryTouch/position", "<Pen>/position");
    public InputAction DoubleTap { get; } =
        new(nameof(DoubleTap), "<Touchscreen>/primaryTouch/tap", MouseButton, PenTip);
    public InputAction Back { get; } = new(nameof(Back), "<Keyboard>/escape");
    public InputAction DeveloperMode { get; } = new(nameof(DeveloperMode), "<Keyboard>/tab");

    /// <summary>
    /// Enable and Disable reach only what is listed here, so a new action must be added to be
    /// switched with the rest.
    /// </summary>
    private InputAction[] All =>
        [
            SecondaryFingerPos,
            SecondaryTouchContact,
            PrimaryTouchContact,
            FingerScreenPos,
            DoubleTap,
            Back,
            DeveloperMode,
        ];

    public void Enable() => Array.ForEach(All, action => action.Enable());

    public void Disable() => Array.ForEach(All, action => action.Disable());
}
