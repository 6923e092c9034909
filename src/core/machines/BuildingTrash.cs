namespace Korvex;

/// <summary>Destroys what it receives, one item a frame.</summary>
public sealed class BuildingTrash(BuildingObject type) : MetaBuilding(type)
{
    protected override bool IsIdle => items.Count == 0;

    protected override void Tick()
    {
        if (TryGetItem(out var item))
            ItemManager.DespawnItem(item);
    }
}
