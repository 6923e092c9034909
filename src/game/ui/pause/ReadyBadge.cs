/*
 * Keeps the set of rows that are ready, shows its size on the badge and lets an endless tween
 * swing the badge while the set is not empty. Add and Remove act on the tweens only when the set
 * leaves or reaches zero, then both refresh the count.
 */
namespace Korvex;

/// <summary>Counts the upgrades that can be bought, and wiggles while there are any.</summary>
public sealed class ReadyBadge : Component, IView
{
    private const float SwingSeconds = 0.5f;
    private const float SwingScale = 1.1f;
    private const float SwingDegrees = -10f;

    private readonly HashSet<Component> upgradesReady = [];
    private readonly Label upgradesReadyText = Lettering(ButtonStyle).Centred();
    private readonly Box upgradesReadyIndicator;

    public ReadyBadge()
    {
        upgradesReadyIndicator = new Box
        {
            Name = "ready-badge",
            Color = Danger,
            CornerRadius = Corner,
        }
            .Sized(IconSize)
            .Holding(upgradesReadyText)
            .Hidden();
        View = Stack(upgradesReadyIndicator).Spaced(new Insets(Corner, 0f));
    }

    public Widget View { get; }

    public void Add(Component row)
    {
        // A row added twice counts once. Only the step from 0 to 1 starts the tweens, so a second
        // row does not stack another pair on them.
        if (upgradesReady.Add(row) && upgradesReady.Count == 1)
        {
            View.TweenScale(SwingScale, SwingSeconds).Eased(Ease.InOutQuad).Endless(yoyo: true);
            View.TweenRotation(SwingDegrees, SwingSeconds).Eased(Ease.InOutQuad).Endless(yoyo: true);
        }
        ShowCount();
    }

    public void Remove(Component row)
    {
        if (upgradesReady.Remove(row) && upgradesReady.Count == 0)
        {
            // The tweens may stop in mid-swing, so the resting pose is restored, and only after
            // they are gone, or they could overwrite it.
            Tween.KillAll(View);
            (View.LocalScale, View.LocalRotation) = (Vector3.One, 0f);
        }
        ShowCount();
    }

    private void ShowCount()
    {
        upgradesReadyIndicator.Visible = upgradesReady.Count > 0;
        upgradesReadyText.Text = $"{upgradesReady.Count}";
    }
}
