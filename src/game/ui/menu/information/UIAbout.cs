/*
 * Shows the credits as three labels laid over one another, each bound to one part of what
 * ParseText returns. ParseText gives every piece of the text the same number of line breaks in all
 * three columns, which keeps roles, headings and names level. Open shows the page and starts
 * listening for Back; BackPressed hides it, stops listening and then raises OnBack.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Korvex;

/// <summary>The credits: headings in the middle, and under them roles on the left paired with names on the right.</summary>
public sealed partial class UIAbout : Component, IView
{
    private const int TitleSize = 28;
    private const int LineSize = 22;
    private const string LineSeparator = @"\n";

    // The three columns keep in step only while their plain lines are as tall as their spacers.
    private static readonly TextStyle ColumnStyle = new(LineSize, IsRich: true, Zoom: 0.64f);
    private static readonly LocalizedText Credits = "about.credits";

    public UIAbout()
    {
        var columns = Stack(
            TextColumn(Anchor.TopLeft, () => ParseText(Credits.Text).Left),
            TextColumn(Anchor.Top, () => ParseText(Credits.Text).Centre),
            TextColumn(Anchor.TopRight, () => ParseText(Credits.Text).Right)
        );
        View = Dialog(
            Title("about.title"),
            BackPressed,
            Scroll(Column(Wide, new UIHyperlinkText("about.text").Mounted(), columns))
        );
    }

    /// <summary>The page has been closed, and Back is again for the screen under it.</summary>
    public event Action? OnBack;

    public Widget View { get; }

    [GeneratedRegex("<name>(.*?)</name>")]
    private static partial Regex NameTag { get; }

    [GeneratedRegex("<role>(.*?)</role>")]
    private static partial Regex RoleTag { get; }

    /// <param name="text">Its lines are parted by a backslash and an n, not by real line breaks.</param>
    public static (string Left, string Centre, string Right) ParseText(string text)
    {
        // Fills a column that has nothing to say in a row. Its sized blank gives the empty line
        // the height of a plain one.
        var spacer = $"\n<size={LineSize}> </size>";
        StringBuilder left = new(),
            centre = new(),
            right = new();
        foreach (var piece in text.Split(LineSeparator))
        {
            // Headings are tested first, so a piece that also holds a name or role tag is still
            // set as a heading. It adds two line breaks to each column, any other piece one. A
            // role "Art" with the name "Ann" adds "Art" and a break on the left, the spacer in the
            // centre, and "Ann" and a break on the right. If one of the two tags is missing, its
            // match is empty and that side stays blank.
            if (piece.Contains("<title>") || piece.Contains("<subtitle>"))
            {
                var size = piece.Contains("<title>") ? TitleSize : LineSize;
                var blank = $"\n<size={size}> </size>\n";
                Append(blank, $"\n{AsHeading(piece, size)}\n", blank);
            }
            else if (piece.Contains("<name>") || piece.Contains("<role>"))
                Append($"{RoleTag.Match(piece).Groups[1]}\n", spacer, $"{NameTag.Match(piece).Groups[1]}\n");
            else
                Append(spacer, $"{piece}\n", spacer);
        }
        return (Trimmed(left), Trimmed(centre), Trimmed(right));

        void Append(string toLeft, string toCentre, string toRight) =>
            _ = (left.Append(toLeft), centre.Append(toCentre), right.Append(toRight));

        // Only breaks at the very end go, so the lines above keep their places in columns aligned
        // to the top.
        static string Trimmed(StringBuilder column) => column.ToString().TrimEnd('\r', '\n');
    }

    public void Open()
    {
        View.Toggle(true);
        ListenForBack();
    }

    public void ListenForBack() => InputManager.OnBackButtonPressed.Add(BackPressed);

    public void BackPressed()
    {
        View.Toggle(false);
        // Stops listening before OnBack is raised, so that subscribers take over Back when this
        // page no longer hears it.
        InputManager.OnBackButtonPressed.Remove(BackPressed);
        OnBack?.Invoke();
    }

    /// <summary>
    /// The event is static and outlives the page, so without this a page disabled while open would
    /// go on answering Back.
    /// </summary>
    protected override void OnDisable() => InputManager.OnBackButtonPressed.Remove(BackPressed);

    private static Label TextColumn(Vector2 alignment, Func<string> text) =>
        Body().Set(label => (label.Style, label.Alignment) = (ColumnStyle, alignment)).Bind(text);

    /// <summary>
    /// Turns the credits' own tags into rich text. The closing tags come in reverse order, so size
    /// and bold nest properly; a subtitle gets only the size.
    /// </summary>
    private static string AsHeading(string piece, int size) =>
        piece
            .Replace("<title>", $"<b><size={size}>")
            .Replace("</title>", "</size></b>")
            .Replace("<subtitle>", $"<size={size}>")
            .Replace("</subtitle>", "</size>");
}
