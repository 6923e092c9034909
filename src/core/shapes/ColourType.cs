namespace Korvex;

/// <summary>The colour of a quarter or of a colour item. Saves store the numbers.</summary>
public enum ColourType
{
    None = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Cyan = 4,
    Yellow = 5,
    Purple = 6,
    White = 7,
    Uncoloured = 8,
    Black = 9,
}
