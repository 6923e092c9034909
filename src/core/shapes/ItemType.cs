namespace Korvex;

/// <summary>The kind of an item. Saves store the numbers.</summary>
public enum ItemType
{
    None = -1,
    Color = 0,
    Shape = 1,
}
