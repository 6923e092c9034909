namespace Korvex;

/// <summary>What the player sees of one item.</summary>
public sealed class ItemVisual : Component
{
    public Item? item { get; private set; }
    public Texture? texture { get; private set; }
    public Vector3 Position { get; set; }

    /// <summary>The frame in which the culler last placed it, beside the position that it writes then.</summary>
    internal int LastSeenFrame { get; set; } = -1;

    /// <summary>In cells.</summary>
    public Vector2 Size { get; private set; }

    public void SetItem(Item? shown)
    {
        item = shown;

        // Never through the bake queue, whose answer could come after the visual has gone to another item.
        texture = shown is null ? null : KorvexGenerator.Required.PictureOf(shown.ItemData);
        Size = shown is null ? Vector2.Zero : ItemSizes.Of(shown.ItemData);
    }
}
