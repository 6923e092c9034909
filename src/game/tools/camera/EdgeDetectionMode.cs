namespace Korvex;

/// <summary>What a finger carries to the edge of the screen: a selection, or the ghost of the building tool.</summary>
public enum EdgeDetectionMode
{
    EditMode,
    BlueprintMode,
}
