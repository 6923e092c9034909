namespace Korvex;

/// <summary>What the player sees of one item.</summary>
public sealed class ItemVisual : Component
{
    private const float ColourScale = 0.33f;

    public Item? item { get; private set; }
    public Texture? texture { get; private set; }
    public Vector3 Position { get; set; }

    /// <summary>Relative to the size of a shape.</summary>
    public float Scale { get; private set; } = 1f;

    public void SetItem(Item? shown)
    {
        item = shown;

        // Never through the bake queue, whose answer could come after the visual has gone to another item.
        texture = shown is null ? null : KorvexGenerator.Required.PictureOf(shown.ItemData);
        Scale = shown?.ItemData.itemType == ItemType.Color ? ColourScale : 1f;
    }
}
