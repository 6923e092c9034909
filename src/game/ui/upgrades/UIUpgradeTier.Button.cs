namespace Korvex;

// Whether the next tier can be taken, and how the button says so.
public sealed partial class UIUpgradeTier
{
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.5f;
    private const float PulseGlow = 0.1f;

    private readonly Button upgradeButton;

    // Holds the button, whose own scale belongs to the bounce of a click.
    private readonly Widget pulse;
    private Tween? glow;

    public bool IsReady => upgradeButton.Interactable;

    /// <summary>The jolt with which a requirement or a button announces that it has been met.</summary>
    public static Tween Jolt(Widget widget)
    {
        Tween.KillAll(widget);
        widget.LocalScale = Vector3.One;
        return widget.PunchScale(new Vector3(1.03f), duration: 0.2f, vibrato: 1, elasticity: 0.05f);
    }

    /// <param name="newUpgrade">It comes from play rather than from a load, and so deserves a sound.</param>
    public void UpgradeItemReady(bool newUpgrade)
    {
        upgradeButton.Interactable =
            BuildingHub.Instance is { } hub && upgradesDataObject.IsUpgradePossible(hub.shapesGained);
        ShowReadiness(withJolt: true);
        (IsReady ? OnUpgradeReady : OnUpgradeNotReady).Raise(this);
        if (IsReady && newUpgrade)
            AudioManager.Instance?.UpgradeReady();
    }

    private void ShowReadiness(bool withJolt = false)
    {
        glow?.Kill();
        Tween.KillAll(pulse);
        pulse.LocalScale = Vector3.One;
        var theme = ThemeManager.theme;
        upgradeButton.Color = IsReady ? theme.upgradeButtonActive : theme.upgradeButtonInactive;
        if (!IsReady || !IsWatched)
            return;
        if (withJolt)
            Jolt(pulse).OnComplete(StartPulsing);
        else
            StartPulsing();
    }

    private void StartPulsing()
    {
        var (red, green, blue, _) = upgradeButton.Color;
        var bright = new Color(red + PulseGlow, green + PulseGlow, blue + PulseGlow);
        glow = upgradeButton.TweenColor(bright, PulseSeconds).Eased(Ease.InOutSine).Endless(yoyo: true);
        pulse.TweenScale(PulseScale, PulseSeconds).Eased(Ease.InOutSine).Endless(yoyo: true);
    }
}
