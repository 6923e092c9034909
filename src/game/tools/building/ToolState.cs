namespace Korvex;

/// <summary>Whether the building tool is in use.</summary>
public enum ToolState
{
    Idle,
    ToolSelected,
    Drawing,
}
