using System.Text.Json;
using System.Text.RegularExpressions;

namespace Korvex.Tests;

public sealed partial class TranslationTests : Stage
{
    public static TheoryData<string> Languages()
    {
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

        if (Localization.Selected.Parent is { } parent)
            Assert.Empty(texts.Intersect(TextsOf(parent)));
        else
            Assert.Empty(english.Keys.Except(texts.Keys));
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

    private static Dictionary<string, string> TextsOf(string code)
    {
        using var file = ContentFiles.Open($"texts/{code}.json");
        return JsonSerializer
            .Deserialize<Dictionary<string, Dictionary<string, string>>>(file)!
            .SelectMany(table => table.Value, (table, text) => ($"{table.Key}/{text.Key}", text.Value))
            .ToDictionary();
    }

    private static IEnumerable<string> MarkUpOf(string text) =>
        MarkUp().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal);

    // Line breaks count too: they are what parts one tip from the next.
    [GeneratedRegex(@"<[^>]+>|→|\\n|\n")]
    private static partial Regex MarkUp();
}
