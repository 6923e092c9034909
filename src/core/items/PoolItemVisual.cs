namespace Korvex;

/// <summary>Lends visuals to the items that are shown and in view.</summary>
public sealed class PoolItemVisual()
    : ObjectPool<ItemVisual>(() => new SceneObject().With(new ItemVisual()), skipActivate: true)
{
    /// <summary>The visuals on loan: all that has to be drawn of the items. Read only.</summary>
    public HashSet<ItemVisual> Shown { get; } = [];

    public ItemVisual GetFromObjectPool(Item item)
    {
        var visual = GetFromObjectPool();
        visual.SetItem(item);
        visual.Position = item.NewPosition;
        Shown.Add(visual);
        return visual;
    }

    public override void ReturnToObjectPool(ItemVisual member, bool validate = false)
    {
        Shown.Remove(member);
        base.ReturnToObjectPool(member, validate);
    }
}
