namespace Korvex;

/// <summary>Fills round the pointer while a hold on the map is on its way to the edit mode.</summary>
public sealed class HoldRing : Component, IView
{
    private const float Side = 56f;
    private const float TrackOpacity = 0.25f;
    private const float FadeSeconds = 0.1f;

    // Clear of the fingertip, which would hide a ring under it.
    private static readonly Vector2 AbovePointer = new(0f, -Side);

    private readonly FillRing fill = new FillRing().Sized(Side).Filled(theme => theme.linkColor);

    public HoldRing()
    {
        var track = new FillRing { Amount = 1f }
            .Sized(Side)
            .Filled(theme => theme.linkColor.Faded(TrackOpacity));
        var disc = Glass(Stack(track, fill)).Padded(0f).Set(plate => plate.CornerRadius = Side / 2f);
        View = Stack(disc).Sized(Side).At(Anchor.TopLeft).Untouchable().Named("hold-ring").Closed();
        View.Pivot = Anchor.Centre;
    }

    public Widget View { get; }

    /// <param name="progress">From 0 to 1.</param>
    public void Show(Vector2 pixel, float progress)
    {
        fill.Amount = progress;
        View.LocalPosition = (pixel / View.ScaleFactor + AbovePointer).AtDepth(0f);
        if (!View.IsOpen)
            View.Fade(1f, FadeSeconds);
    }

    public void Hide()
    {
        if (View.IsOpen)
            View.Fade(0f, FadeSeconds);
    }
}
