/*
 * Checks the shipped translation files, once for each locale that Localization lists. One test
 * compares keys, mark-up and glyphs with the English file, the other looks for stray spaces beside
 * full-width brackets. Both read the raw JSON through TextsOf, which applies no fallback, so gaps
 * in a file stay visible.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Korvex.Tests;

public sealed partial class TranslationTests : Stage
{
    public static TheoryData<string> Languages()
    {
        // The test framework asks for this data before it constructs the test class, so the
        // content has to be mounted here.
        EmbeddedContent.Mount();
        return [.. Localization.Locales.Select(locale => locale.Code)];
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_has_every_text_with_its_mark_up_and_glyphs(string code)
    {
        Localization.Selected = Localization.Find(code)!;
        var english = TextsOf("en");
        var texts = TextsOf(code);

        // A language with a parent may leave texts out, but may not repeat one: the entries are
        // compared as pairs of key and text. A language without a parent needs every English key.
        if (Localization.Selected.Parent is { } parent)
            Assert.Empty(texts.Intersect(TextsOf(parent)));
        else
            Assert.Empty(english.Keys.Except(texts.Keys));
        // This also guards the lookup english[text.Key] below, which would throw on a key that
        // English lacks.
        Assert.Empty(texts.Keys.Except(english.Keys));

        var plain = new TextStyle(Size: 16f);
        Assert.All(
            texts,
            text =>
            {
                Assert.Equal(MarkUpOf(english[text.Key]), MarkUpOf(text.Value));
                Assert.False(new TextLayout(text.Value, plain).LacksGlyph);
                Assert.False(new TextLayout(text.Value, plain with { IsBold = true }).LacksGlyph);
            }
        );
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_leaves_a_space_beside_a_full_width_bracket(string code)
    {
        var texts = TextsOf(code);
        // The language's own texts come after its parent's, and grouping keeps that order, so Last
        // lets them override the parent's.
        if (Localization.Find(code)!.Parent is { } parent)
            texts = TextsOf(parent)
                .Concat(texts)
                .GroupBy(text => text.Key)
                .ToDictionary(g => g.Key, g => g.Last().Value);

        // The tips name a key whose label may itself be in brackets.
        var keys = new[] { "global.keys.back", "global.keys.cross", "global.keys.escape" };
        var shown = texts.Values.Concat(
            keys.Select(key =>
                texts["Default/tips"].Replace("<back>", texts[$"Default/{key}"], StringComparison.Ordinal)
            )
        );

        // The matched snippets themselves are compared with nothing, so a failure shows the
        // offending characters.
        Assert.Empty(shown.SelectMany(text => SpaceBesideBracket().Matches(text)).Select(match => match.Value));
    }

    /// <summary>
    /// Flattens the tables into keys such as "Default/tips".
    /// </summary>
    private static Dictionary<string, string> TextsOf(string code)
    {
        using var file = ContentFiles.Open($"texts/{code}.json");
        return JsonSerializer
            .Deserialize<Dictionary<string, Dictionary<string, string>>>(file)!
            .SelectMany(table => table.Value, (table, text) => ($"{table.Key}/{text.Key}", text.Value))
            .ToDictionary();
    }

    /// <summary>
    /// Sorted, because a translation may move its marks around, but must have the same ones equally
    /// often. A line break counts both as a real one and as a backslash followed by n.
    /// </summary>
    private static IEnumerable<string> MarkUpOf(string text) =>
        MarkUp().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Matches "a 「" and "」 a", with plain or no-break spaces. The dot needs a character on the
    /// space's far side and does not match a line feed, so a space that begins or ends a line
    /// passes.
    /// </summary>
    [GeneratedRegex(@".[ \u00A0][「『（【〈《]|[」』）】〉》][ \u00A0].")]
    private static partial Regex SpaceBesideBracket();

    // Line breaks count too: they are what parts one tip from the next.
    [GeneratedRegex(@"<[^>]+>|→|\\n|\n")]
    private static partial Regex MarkUp();
}
