namespace Korvex;

/// <summary>How large items are drawn: shapes on a full belt all but touch, and a drop is a third of a cell.</summary>
public static class ItemSizes
{
    public const float Shape = 0.54f;
    public const float Colour = 0.4f;

    public static Vector2 Of(ItemData item) => new(item.itemType == ItemType.Color ? Colour : Shape);
}
