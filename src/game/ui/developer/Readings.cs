namespace Korvex;

/// <summary>A text over the game that starts hidden, and while shown is renewed no faster than it can be read.</summary>
public abstract class Readings : Component, IView
{
    private const float RefreshSeconds = 0.5f;

    private double refreshAt;

    public abstract Widget View { get; }

    protected Label Text { get; } = Body().Set(label => label.Style = CaptionStyle);

    public void Toggle() => (View.Visible, refreshAt) = (!View.Visible, 0.0);

    protected abstract void Refresh();

    protected override void LateUpdate()
    {
        if (!View.Visible || Time.RealNow < refreshAt)
            return;

        refreshAt = Time.RealNow + RefreshSeconds;
        Refresh();
    }
}
