namespace Korvex.Lab;

/// <summary>Items as text: a shape is its code, a colour its name, such as "Red".</summary>
public static class ItemNames
{
    public static ItemData Parse(string name) =>
        Enum.TryParse<ColourType>(name, out var colour) ? ItemData.OfColour(colour) : ItemData.OfShape(name);
}
