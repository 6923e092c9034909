/*
 * Checks which language a text is taken from when the selected one lacks it, what happens when no
 * language has it, and when a change of language is announced. The tests drive everything through
 * Localization.Selected.
 */
using System.Text.Json;

namespace Korvex.Tests;

public sealed class FallbackTests : Stage
{
    [Theory]
    [InlineData(null, "en")]
    [InlineData("also-untranslated", "en")]
    [InlineData("es", "es")]
    public void A_language_without_texts_speaks_its_parents_and_else_English(string? parent, string speaks)
    {
        using var english = ContentFiles.Open("texts/en.json");
        var keys = JsonSerializer
            .Deserialize<Dictionary<string, Dictionary<string, string>>>(english)![Localization.DefaultTable]
            .Keys;
        // The expected texts come from really selecting the language that should speak. They must
        // be put in a list now: a lazy query would run after the switch below and compare the new
        // locale with itself.
        Localization.Selected = Localization.Find(speaks)!;
        var expected = keys.Select(key => Localization.Get(key)).ToList();

        Localization.Selected = new Locale("untranslated", "", "", parent);
        Assert.Equal(expected, keys.Select(key => Localization.Get(key)));
    }

    [Fact]
    public void A_text_that_English_lacks_too_is_an_error_that_names_it()
    {
        Localization.Selected = Localization.Find("de")!;
        // German is selected, yet the message names the English file, where the search ends.
        Assert.Contains(
            "texts/en.json, Default/no.such",
            Assert.Throws<ContentException>(() => Localization.Get("no.such")).Message
        );
    }

    [Fact]
    public void Only_a_change_of_language_is_announced()
    {
        Localization.OnLocaleChanged.Add(locale => Story.Add(locale.Code));
        foreach (var code in new[] { "en", "ja", "ja", "en" })
            Localization.Selected = Localization.Find(code)!;
        // Neither the first "en", which is selected from the start, nor the second "ja" changes
        // anything, so both stay silent.
        AssertStory("ja, en");
    }
}
