/*
 * Picks the label's alignment by index, and leaves it unchanged when the index is out of range.
 */
namespace Korvex;

/// <summary>Switches a label between prepared alignments.</summary>
public sealed class UISetTextAlignment(Label targetText, params Vector2[] alignments) : Component
{
    public void SetAlignmentIndex(int index)
    {
        if (index >= 0 && index < alignments.Length)
            targetText.Alignment = alignments[index];
    }
}
