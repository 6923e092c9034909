/*
 * Checks how text is measured, broken into lines, shrunk, cut short, searched for links and drawn.
 * Expected sizes are relative: a line's room is the measured width of a sample string, and a line
 * count is a layout's height divided by that of an empty one, so no glyph size is written down
 * here. Only the test of other scripts needs a widget stage, because it compares drawn pictures.
 */
namespace Korvex.Tests;

public sealed class TextTests
{
    private static readonly TextStyle Plain = new(20f);
    private static readonly TextStyle Rich = Plain with { IsRich = true };

    /// <summary>
    /// With room for three characters, 工場を。作る may not begin its second line with 。, so を moves down
    /// with it: 工場, を。作 and る make three lines. The empty line between two breaks counts too.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", 2)]
    [InlineData("one\n\ntwo", "one two", 3)]
    [InlineData("unbreakable", "unbreak", 2)]
    [InlineData("工場を作る", "工場を", 2)]
    [InlineData("工場を。作る", "工場を", 3)]
    public void Lines_break_at_words_and_never_before_closing_punctuation(string text, string asWideAs, int lines) =>
        Assert.Equal(lines, LinesOf(new TextLayout(text, Plain, TextLayout.WidthOf(asWideAs, Plain))));

    [Theory]
    [InlineData("unbreakable", true)]
    [InlineData("un-breakab le\nagain", false)]
    [InlineData("工場を作る工場を作る", false)]
    [InlineData("folder/another/file", false)]
    [InlineData("Save_200009_kept", false)]
    [InlineData("2026-12-29", true)]
    public void Only_a_word_longer_than_the_line_is_split(string text, bool isSplit) =>
        Assert.Equal(isSplit, new TextLayout(text, Plain, TextLayout.WidthOf("breakabl", Plain)).SplitsWord);

    [Fact]
    public void Tags_take_no_room_in_rich_text_and_are_ordinary_letters_anywhere_else()
    {
        const string Tagged = "<color=#FF0000><link=0>ab</link></color>";
        Assert.Equal(TextLayout.WidthOf("ab", Plain), TextLayout.WidthOf(Tagged, Rich));
        // The base size is 20, so +20 sets the letters at 40 and doubles their width.
        Assert.Equal(2f * TextLayout.WidthOf("ab", Plain), TextLayout.WidthOf("<size=+20>ab</size>", Rich));
        Assert.Equal(TextLayout.WidthOf("<x> a<b", Plain), TextLayout.WidthOf("<x> a<b", Rich));
        Assert.True(TextLayout.WidthOf(Tagged, Plain) > 5f * TextLayout.WidthOf("ab", Plain));
    }

    [Fact]
    public void A_link_is_found_under_its_own_letters_only()
    {
        var layout = new TextLayout("see\nthe <link=7>page</link>", Rich);
        var area = new Rect(Vector2.Zero, layout.Size);

        // The second line is the wider one and ends in the link, so the bottom right corner lies
        // on the link and the bottom left one on "the".
        Assert.Equal("7", layout.LinkAt(layout.Size - new Vector2(5f), area, Anchor.TopLeft));
        Assert.Null(layout.LinkAt(new Vector2(5f, layout.Size.Y - 5f), area, Anchor.TopLeft));
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.5f, true)]
    public void A_single_line_is_set_smaller_before_it_is_cut_short(float room, bool isCutShort)
    {
        var width = room * TextLayout.WidthOf("Continue playing", Plain);
        var layout = new TextLayout("Continue playing", Plain with { IsSingleLine = true }, width);

        Assert.Equal((1, isCutShort), (LinesOf(layout), layout.IsCutShort));
        Assert.InRange(layout.Size.X, 0.7f * width, width + 0.1f);
    }

    [Theory]
    [InlineData("工", "場")]
    [InlineData("공", "장")]
    public void Other_scripts_are_drawn_from_the_systems_fonts_and_not_as_boxes(string one, string other)
    {
        var label = new Label(Plain);
        using var stage = new WidgetStage(label);

        // Characters without a glyph would both be drawn as the same box, and the two pictures
        // would be equal.
        Assert.NotEqual(PictureOf(one), PictureOf(other));

        byte[] PictureOf(string text)
        {
            label.Text = text;
            stage.Host.Step();
            using var picture = stage.Host.Draw();
            return picture.Bytes;
        }
    }

    private static int LinesOf(TextLayout layout) => (int)MathF.Round(layout.Size.Y / new TextLayout("", Plain).Size.Y);
}
