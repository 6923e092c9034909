namespace Korvex;

/// <summary>Answers an input action a moment later, and drops its repeats meanwhile.</summary>
/// <param name="inputActionReference">It is switched with this listener, so take it from a set of its own.</param>
public sealed class InputActionEventListener(
    InputAction inputActionReference,
    Action OnActionPerformed,
    bool log = false
) : Component
{
    private const float CooldownSeconds = 0.2f;

    private bool onCooldown;

    protected override void Awake() => inputActionReference.Performed += () => Answer().Forget();

    protected override void OnEnable() => inputActionReference.Enable();

    protected override void OnDisable() => inputActionReference.Disable();

    private async Task Answer()
    {
        if (onCooldown)
            return;
        if (log)
            Log.Info($"{inputActionReference.Name} performed");
        onCooldown = true;
        await Delay(CooldownSeconds);
        onCooldown = false;
        OnActionPerformed();
    }
}
