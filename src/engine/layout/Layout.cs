namespace Korvex.Engine;

/// <summary>A rule that places a widget's children. To change one, give the widget a changed copy.</summary>
public abstract record Layout
{
    /// <summary>Where the children sit when they do not fill the area: an <see cref="Anchor"/>.</summary>
    public Vector2 ChildAlignment { get; init; } = Anchor.TopLeft;

    public float Spacing { get; init; }

    /// <summary>The size the children ask for when they may be this wide.</summary>
    internal abstract Vector2 Measure(List<Widget> children, float maxWidth);

    internal abstract void Arrange(List<Widget> children, Rect area);

    private protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);
}
