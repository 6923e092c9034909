namespace Korvex;

/// <summary>Switches a row, column or grid between prepared places for its children.</summary>
public sealed class UILayoutGroupChildAlignment(Widget layoutGroup, params Vector2[] childAlignments) : Component
{
    public void SetLayout(int index)
    {
        if (index >= 0 && index < childAlignments.Length)
            layoutGroup.Gathered(childAlignments[index]);
    }
}
