/*
 * Parses a downloaded page and flattens its tree into a list of blocks in reading order. Read
 * checks the content, parses it and starts Visit at the body; Visit then sends each element on as
 * a link, as inline text or as a block. Text gathers in line and links in linksInLine until
 * EndLine turns both into blocks, so anything that starts or ends a block must call it. Each Read
 * uses a reader of its own, since these fields hold the state of one walk.
 */
using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using AngleSharp.Text;

namespace Korvex;

/// <summary>Boils a web page down to its headings, text, pictures and links. Nothing in it is run or fetched.</summary>
public sealed class PageReader
{
    // A page is a stranger's work: these bound the time to parse it, the stack to walk it and the time to lay it out.
    private const int MostTags = 10_000;
    private const int MostDepth = 200;
    private const int MostBlocks = 300;
    private const int MostCharacters = 20_000;

    // csharpier-ignore
    private static readonly HashSet<string> Unseen =
        ["script", "style", "template", "iframe", "object", "svg", "audio", "video", "select", "textarea", "button"];

    // csharpier-ignore
    private static readonly HashSet<string> Inline =
        ["abbr", "b", "code", "em", "font", "i", "mark", "s", "small", "span", "strong", "sub", "sup", "time", "u"];

    private readonly Uri address;
    private readonly List<PageBlock> blocks = [];
    private readonly StringBuilder line = new();
    private readonly List<PageBlock.Link> linksInLine = [];
    /// <summary>
    /// 0 outside a heading, otherwise 1 to 6.
    /// </summary>
    private int headingLevel;

    private PageReader(Uri address) => this.address = address;

    /// <exception cref="InvalidDataException">It is not a page, or it has nothing to show.</exception>
    public static IReadOnlyList<PageBlock> Read(WebContent content)
    {
        // A missing media type passes, because null is not equal to false.
        if (content.MediaType?.Contains("html", StringComparison.OrdinalIgnoreCase) == false)
            throw new InvalidDataException($"{content.MediaType} is not a page.");
        // Counted on the raw bytes, before any parsing is paid for. Closing tags count too, so
        // "<p>a</p>" makes two.
        if (content.Bytes.AsSpan().Count((byte)'<') > MostTags)
            throw new InvalidDataException("The page has too many tags.");

        var parser = new HtmlParser();
        // A charset given with the content decides the decoding; without one the parser gets the
        // bytes and works out the encoding itself.
        using var document = content.Charset?.Trim('"') is { } charset
            ? parser.ParseDocument(TextEncoding.Resolve(charset).GetString(content.Bytes))
            : parser.ParseDocument(new MemoryStream(content.Bytes));
        var reader = new PageReader(content.Address);
        reader.Visit(document.Body, depth: 0);

        var characters = 0;
        // Stops at the first block that would take the total past the limit, even if a later,
        // shorter one would fit.
        List<PageBlock> shown =
        [
            .. reader.blocks.Take(MostBlocks).TakeWhile(block => (characters += block.Text.Length) <= MostCharacters),
        ];
        return shown.Count > 0 ? shown : throw new InvalidDataException("The page has nothing to show.");
    }

    /// <summary>
    /// A null separator splits at any white space, so " a \n b " becomes "a b" and null becomes "".
    /// </summary>
    private static string Tidy(string? text) =>
        string.Join(' ', (text ?? "").Split(default(char[]), StringSplitOptions.RemoveEmptyEntries));

    private void Visit(INode? node, int depth)
    {
        if (node is IText text)
            line.Append(text.Data);
        // A missing body also ends here, which leaves no blocks and makes Read throw.
        if (node is not IElement element || depth > MostDepth)
            return;
        if (Unseen.Contains(element.LocalName) || element.HasAttribute("hidden"))
            return;

        if (element.LocalName == "a")
            VisitLink(element, depth);
        else if (Inline.Contains(element.LocalName))
            VisitChildren(element, depth);
        else
            VisitBlock(element, depth);
    }

    private void VisitChildren(IElement element, int depth)
    {
        foreach (var child in element.ChildNodes)
            Visit(child, depth + 1);
    }

    private void VisitBlock(IElement element, int depth)
    {
        // Closes the text before this element, as the call after the children closes its own:
        // "a<div>b</div>c" gives three paragraphs, the last one closed by the body.
        EndLine();
        if (element.LocalName == "img" && Resolve(element.GetAttribute("src")) is { } source)
            blocks.Add(new PageBlock.Picture(Tidy(element.GetAttribute("alt")), source));

        var outerLevel = headingLevel;
        // Matches exactly two characters, so "h2" gives 2 and "hr" nothing. Blocks nested in a
        // heading inherit its level.
        if (element.LocalName is ['h', >= '1' and <= '6' and var digit])
            headingLevel = digit - '0';
        VisitChildren(element, depth);
        EndLine();
        // Restored only after EndLine, which needs the level to make the text a headline.
        headingLevel = outerLevel;
    }

    private void VisitLink(IElement element, int depth)
    {
        // Marks where the link begins: in "See <a>this</a>" the line has 4 characters before it,
        // so its words are "this".
        var (firstBlock, firstCharacter) = (blocks.Count, line.Length);
        VisitChildren(element, depth);
        if (Resolve(element.GetAttribute("href")) is not { } target)
            return;

        // A link around a whole card is named after the card's heading, or failing that after its first words.
        var inside = blocks
            .Skip(firstBlock)
            .OrderByDescending(block => block is PageBlock.Headline)
            .Select(block => block.Text);
        // If blocks were added, the line was cleared on the way and all it holds now belongs to
        // the link. A block inside can also clear mere white space without adding anything, hence
        // the Min.
        var words = Tidy(line.ToString()[(blocks.Count == firstBlock ? Math.Min(firstCharacter, line.Length) : 0)..]);
        // Words still in the line come first, then headlines, then other blocks in page order, and
        // last the host name.
        var caption = inside.Prepend(words).FirstOrDefault(text => text.Length > 0) ?? target.Host;
        linksInLine.Add(new(caption, target));
    }

    // Links become buttons under their line, which goes if it says no more than they do.
    private void EndLine()
    {
        var text = Tidy(line.ToString());
        var captions = string.Concat(linksInLine.Select(link => link.Text));
        // Spaces are ignored in the comparison below: links "A" and "B" on the line "A B" leave
        // only the two buttons. A headline stays even when its link repeats it.
        if (text.Length > 0 && headingLevel > 0)
            blocks.Add(new PageBlock.Headline(text, IsMain: headingLevel == 1));
        else if (text.Length > 0 && text.Replace(" ", "") != captions.Replace(" ", ""))
            blocks.Add(new PageBlock.Paragraph(text));
        blocks.AddRange(linksInLine);
        line.Clear();
        linksInLine.Clear();
    }

    private Uri? Resolve(string? reference) =>
        !string.IsNullOrWhiteSpace(reference)
        && Uri.TryCreate(address, reference, out var target)
        && Web.IsSecure(target)
            ? target
            : null;
}
