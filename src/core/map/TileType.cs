namespace Korvex;

/// <summary>What the patch of a map tile is made of.</summary>
public enum TileType
{
    None,
    Colour,
    Shape,
    ColourShape,
}
