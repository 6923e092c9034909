/*
 * Keys and typed text change the field through Replace, which puts a part in place of the
 * selection and hands the result to Show. Caret moves go through Select, as does Show itself, so
 * each of them drops the cached display and restarts the caret's blinking. The composition is
 * unfinished input that is kept apart from the text and discarded whenever Show runs.
 */
using System.Text;

namespace Korvex.Engine;

// The text, the selection from anchor to caret, and what keys do to them.
public sealed partial class TextField
{
    private string text = "";
    private string composition = "";
    /// <summary>
    /// The end of the selection that stays put while the caret moves; it may lie on either side of
    /// the caret, and equals it when nothing is selected.
    /// </summary>
    private int anchor;
    private int caret;

    /// <summary>Raised for every change of the text, by the player or by code.</summary>
    public event Action<string>? Changed;
    public event Action? Submitted;

    public string Text
    {
        get => text;
        set => Show(value, value.Length);
    }

    /// <summary>
    /// Counted in UTF-16 units and applied in Type, not to a Text set by code.
    /// </summary>
    public int MaxLength { get; set; } = int.MaxValue;

    /// <summary>Given the text, a position and a character, returns the character to insert or 0 to refuse it.</summary>
    public Func<string, int, char, char>? Validator { get; set; }

    private Range Selection => Math.Min(anchor, caret)..Math.Max(anchor, caret);

    /// <returns>Whether the key was the field's; Escape never is.</returns>
    internal bool Press(Key key, bool shift)
    {
        var hasSelection = anchor != caret;
        switch (key)
        {
            case Key.Left:
                // Without shift, an arrow first collapses a selection to its edge on that side.
                MoveCaret(hasSelection && !shift ? Selection.Start.Value : Previous(caret), shift);
                break;
            case Key.Right:
                MoveCaret(hasSelection && !shift ? Selection.End.Value : Next(caret), shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbouring character is selected first, so that
                // Replace removes it whole. At the very end of the text in that direction the
                // selection stays empty and the text is unchanged.
                if (!hasSelection)
                    MoveCaret(key == Key.Backspace ? Previous(caret) : Next(caret), extend: true);
                Replace("");
                break;
            case Key.SelectAll:
                Select(0, text.Length);
                break;
            case Key.Copy or Key.Cut when hasSelection:
                Application.Host.Clipboard = text[Selection];
                if (key == Key.Cut)
                    Replace("");
                break;
            case Key.Paste:
                Type(Application.Host.Clipboard);
                break;
            case Key.Enter:
                Submitted?.Invoke();
                break;
        }
        return key != Key.Escape;
    }

    /// <summary>Replaces the selection, unless all is refused. A character of two halves goes in whole or not at all.</summary>
    internal void Type(string typed)
    {
        var (start, length) = Selection.GetOffsetAndLength(text.Length);
        var accepted = "";
        foreach (var character in typed.EnumerateRunes())
        {
            // The selection is about to go, so its length does not count: with a limit of 10, a
            // text of 9 and 2 selected, 3 more units fit.
            if (text.Length - length + accepted.Length + character.Utf16SequenceLength > MaxLength)
                break;
            var halves = string.Concat(
                character.ToString().Select(half => Validator?.Invoke(text, start + accepted.Length, half) ?? half)
            );
            // A refusal is the character 0, itself a control character, so one refused half drops
            // the whole. Half a pair on its own is enumerated as the replacement character and
            // dropped too.
            if (!halves.Any(char.IsControl) && character != Rune.ReplacementChar)
                accepted += halves;
        }
        if (accepted.Length > 0)
            Replace(accepted);
        else
            Compose("");
    }

    internal void Compose(string unfinished)
    {
        // Must come before the assignment below, because Replace empties the composition.
        if (unfinished.Length > 0 && anchor != caret)
            Replace("");
        (composition, display) = (unfinished, null);
    }

    private void Replace(string part) =>
        Show(text[..Selection.Start] + part + text[Selection.End..], Selection.Start.Value + part.Length);

    private void Show(string newText, int newCaret)
    {
        var hasChanged = newText != text;
        (text, composition) = (newText, "");
        Select(newCaret, newCaret);
        // Raised last, so that a handler finds text and caret already up to date.
        if (hasChanged)
            Changed?.Invoke(text);
    }

    private void MoveCaret(int index, bool extend) => Select(extend ? anchor : index, index);

    private void Select(int from, int to) => (anchor, caret, display, lastEditTime) = (from, to, null, Time.RealNow);

    /// <summary>
    /// Steps over both halves of a surrogate pair. In a letter followed by such a pair, Previous(3)
    /// is 1 and Next(1) is 3.
    /// </summary>
    private int Previous(int index) => Math.Max(0, index - (index > 1 && char.IsLowSurrogate(text[index - 1]) ? 2 : 1));

    private int Next(int index) =>
        Math.Min(text.Length, index + (index < text.Length && char.IsHighSurrogate(text[index]) ? 2 : 1));
}
