namespace Korvex.Engine;

/// <summary>The root of a tree of widgets. It covers the screen and decides how large a point is.</summary>
public sealed class Canvas(int sortOrder) : Widget
{
    // The shorter side of a small phone. A larger screen spends half its gain on size and half on room.
    private const float SmallScreenPoints = 360f;

    /// <summary>Higher canvases are drawn later and touched first.</summary>
    public int SortOrder => sortOrder;

    /// <summary>The area in points that is always there to lay out in; none leaves the host's own points.</summary>
    public Vector2? ReferenceResolution { get; set; }

    public override float ScaleFactor
    {
        get
        {
            var (screen, density) = (Application.Host.ScreenSize, Application.Host.PixelsPerPoint);
            if (ReferenceResolution is not { } reference)
                return density;
            var largeness = MathF.Max(1f, MathF.Min(screen.X, screen.Y) / density / SmallScreenPoints);
            return MathF.Min(screen.X / reference.X, screen.Y / reference.Y) / MathF.Sqrt(largeness);
        }
    }

    private protected override Matrix3x2 ToParent => Matrix3x2.CreateScale(ScaleFactor);

    internal void FitScreen()
    {
        if (ScaleFactor > 0f)
            Arrange(new Rect(Vector2.Zero, Application.Host.ScreenSize / ScaleFactor));
    }

    private protected override void OnActivityChanged() => Interface.SetListed(this, IsActive);
}
