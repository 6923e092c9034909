namespace Korvex;

/// <summary>One piece of a web page, as far as the game shows it. Its text is plain.</summary>
public abstract record PageBlock(string Text)
{
    public sealed record Headline(string Text, bool IsMain) : PageBlock(Text);

    public sealed record Paragraph(string Text) : PageBlock(Text);

    /// <param name="Text">Stands in until the picture has come, and stays if it does not.</param>
    public sealed record Picture(string Text, Uri Source) : PageBlock(Text);

    public sealed record Link(string Text, Uri Target) : PageBlock(Text);
}
