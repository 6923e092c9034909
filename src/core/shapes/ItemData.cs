namespace Korvex;

/// <summary>What an item is: a shape, named by its code, or a colour.</summary>
public readonly record struct ItemData(ItemType itemType, string? shapeItemCode, ColourType colourItemType)
{
    public const string emptyShapeCode1 = "--------";
    public const string emptyShapeCode2 = "--------:--------";
    public const string emptyShapeCode3 = "--------:--------:--------";
    public const string emptyShapeCode4 = "--------:--------:--------:--------";

    /// <summary>No item at all. Not the same as <c>default</c>, which is a colour item without a colour.</summary>
    public static ItemData Empty { get; } = new(ItemType.None, null, ColourType.None);

    /// <summary>A colour item that has a colour.</summary>
    public bool IsPaint =>
        itemType == ItemType.Color && colourItemType is not (ColourType.None or ColourType.Uncoloured);

    public static ItemData OfShape(string code) => new(ItemType.Shape, code, ColourType.None);

    public static ItemData OfColour(ColourType colour) => new(ItemType.Color, null, colour);

    public bool IsEmptyShape() =>
        shapeItemCode is null or "" or emptyShapeCode1 or emptyShapeCode2 or emptyShapeCode3 or emptyShapeCode4;
}
