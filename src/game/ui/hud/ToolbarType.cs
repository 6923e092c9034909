namespace Korvex;

/// <summary>The ways the toolbar can be laid out. The settings store the number.</summary>
public enum ToolbarType
{
    Scroll,
    Full,
    Grid,
    Vertical,
}
