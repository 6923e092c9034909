namespace Korvex;

/// <summary>
/// Keeps the buttons of a row equally wide while every word fits. Where one would not, the row is shared by the length
/// of the words, and where even that is too narrow, the buttons are stacked: no word is squeezed while there is a way
/// to show it whole.
/// </summary>
public sealed class WordsShareTheRow(Button[] buttons, bool mayStack) : Component
{
    private readonly Label[] words = Array.ConvertAll(buttons, button => button.Wording);
    private readonly string?[] measuredTexts = new string?[buttons.Length];
    private readonly float[] needs = new float[buttons.Length];
    private float sharedRoom = -1f;
    private int sharedAmong = -1;
    private Layout? sharedLayout;
    private Layout? rowLayout;

    private Widget Row => (Widget)Owner;

    protected override void LateUpdate()
    {
        var hasNewWords = false;
        var shown = 0;
        for (var i = 0; i < buttons.Length; i++)
        {
            shown += buttons[i].IsShown ? 1 : 0;
            var text = words[i].Text;
            if (!ReferenceEquals(text, measuredTexts[i]))
                (measuredTexts[i], hasNewWords) = (text, true);
        }
        var room = Row.Size.X - Row.Padding.Total.X;
        if (!hasNewWords && room == sharedRoom && shown == sharedAmong && ReferenceEquals(Row.Layout, sharedLayout))
            return;
        (sharedRoom, sharedAmong) = (room, shown);

        // A column that its owner made is not ours to share.
        if (rowLayout is not null || Row.Layout is LinearLayout { Axis: Axis.Horizontal })
            Share(room);
        sharedLayout = Row.Layout;
    }

    private void Share(float room)
    {
        int shown = 0;
        float neediest = 0f,
            needed = 0f;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i].IsShown)
                continue;
            needs[i] = Need(buttons[i], words[i]);
            (shown, neediest, needed) = (shown + 1, MathF.Max(neediest, needs[i]), needed + needs[i]);
        }
        if (shown == 0)
            return;

        var spacing = ((LinearLayout)(rowLayout ?? Row.Layout)!).Spacing * (shown - 1);
        var byWords = neediest * shown + spacing > room;
        var stacks = mayStack && needed + spacing > room;
        if (stacks && rowLayout is null)
            (rowLayout, _) = (Row.Layout, Row.AsColumn());
        else if (!stacks && rowLayout is not null)
            (Row.Layout, rowLayout) = (rowLayout, null);
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].Grow = byWords && !stacks ? needs[i] : 1f;
    }

    /// <summary>The width that shows its word whole, with whatever it holds beside or above the word.</summary>
    private static float Need(Button button, Label word)
    {
        var wordWidth = new TextLayout(word.Text, word.Style).Size.X + word.Padding.Total.X;
        var layout = button.Layout as LinearLayout;
        float beside = 0f,
            over = wordWidth;
        var count = 0;
        foreach (var part in button.Widgets)
        {
            if (!part.IsShown)
                continue;
            var width = part == word ? wordWidth : part.Size.X + part.Margin.Total.X;
            (beside, over, count) = (beside + width, MathF.Max(over, width), count + 1);
        }
        var content = layout is { Axis: Axis.Horizontal } ? beside + layout.Spacing * Math.Max(0, count - 1) : over;
        return MathF.Max(Kit.TouchTarget, content + button.Padding.Total.X);
    }
}
