namespace Korvex;

/// <summary>What the building tool holds: nothing, the ghost of a building, or the belt.</summary>
public enum ToolSelectedState
{
    None,
    SinglePlace,
    ConstantDraw,
}
