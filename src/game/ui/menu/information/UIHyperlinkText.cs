/*
 * Turns the anchors of a localised text into the label's own link tags and opens the address
 * behind the one that is clicked. ParseText and OnPointerClick share linkedURLS: the first fills
 * it, the second looks a link's number up in it, so the list must match the text on show.
 */
using System.Text.RegularExpressions;

namespace Korvex;

/// <summary>A text from the string tables whose anchors can be clicked, coloured by the theme.</summary>
public sealed partial class UIHyperlinkText(LocalizedText key, bool themeColorWhiteTag = false) : ThemeApplier, IView
{
    private readonly Label textMesh = Body().Rich();
    private readonly List<string> linkedURLS = [];

    public Widget View => textMesh;

    /// <summary>
    /// Lazy groups keep two anchors on one line apart. The href must come first and in double
    /// quotes.
    /// </summary>
    [GeneratedRegex("<a href=\"(.*?)\".*?>(.*?)</a>")]
    private static partial Regex AnchorTag { get; }

    public override void ThemeUpdated() => textMesh.Bind(() => ParseText(key.Text));

    /// <returns>The text in the label's own mark-up.</returns>
    public string ParseText(string text)
    {
        var theme = ThemeManager.theme;
        linkedURLS.Clear();
        text = AnchorTag.Replace(
            text,
            anchor =>
            {
                linkedURLS.Add(anchor.Groups[1].Value);
                return $"<link={linkedURLS.Count - 1}><color=#{theme.linkColor.ToHex()}>{anchor.Groups[2]}</color></link>";
            }
        );
        return themeColorWhiteTag ? text.Replace("<color=white>", $"<color=#{theme.whiteColor.ToHex()}>") : text;
    }

    public void OnPointerClick(string linkId)
    {
        // An id that is no number, or lies outside the list, opens nothing.
        if (int.TryParse(linkId, out var index) && linkedURLS.ElementAtOrDefault(index) is { } url)
            UIMainMenu.OpenLink(url);
    }

    protected override void Awake() => (textMesh.IsSolid, textMesh.LinkClicked) = (true, OnPointerClick);
}
