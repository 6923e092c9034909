using System.Runtime.InteropServices;

namespace Korvex;

// What a root does with its items. Only their progress changes; their positions follow from it when they are needed.
public sealed partial class BuildingBelt
{
    private bool levelLoaded;

    /// <summary>Of a root: the last item has left room at the entry.</summary>
    public bool CanAcceptNewItem() =>
        items.Count == 0
        || items[^1].Progress >= MinDistance - Catalogue.BeltSpeeds.GetCurrentBeltMinDistanceAdjustment();

    /// <summary>Of a root: how much of the path is free behind its last item.</summary>
    public float GetAvailableProgress() => items.Count == 0 ? 1f : items[^1].Progress;

    public override bool CanGiveItem() => beltPath is not null && CanAcceptNewItem() && base.CanGiveItem();

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor)
    {
        if (beltPath is null || !CanAcceptNewItem() || !base.TryGiveItem(item, fromAcceptor))
            return false;
        item.Follow(beltPath.path, ItemSpacing.StartProgress);
        Sleeping = false;
        return true;
    }

    protected override void Tick()
    {
        levelLoaded = levelLoaded || Surroundings.Session.LevelGenerated || Surroundings.Session.IsTutorial;
        if (beltPath is null || items.Count == 0)
            Sleeping = true;
        else if (levelLoaded)
            MoveItems(beltPath.path.Length);
    }

    private void MoveItems(float length)
    {
        var delta = buildingObject.processingTime * tickTimeMultiplier * Time.Delta;
        var exitFree = isLoop || Exit.CanGiveItem();

        // The others stand still in the frame in which the front item leaves; the belt speeds allow for that.
        if (MoveFrontItem(delta, length, exitFree) && TryComplete(items[0]))
            return;

        var carried = CollectionsMarshal.AsSpan(items);
        for (var i = 1; i < carried.Length; i++)
        {
            var item = carried[i];
            if (MayMove(item, delta, length, exitFree))
                item.Progress = ItemSpacing.Behind(carried[i - 1], item.Progress + delta);
        }
    }

    /// <summary>True when this frame's step would take the item to the end of the path.</summary>
    private bool MoveFrontItem(float delta, float length, bool exitFree)
    {
        var front = items[0];
        var wanted = front.Progress + delta;
        if (MayMove(front, delta, length, exitFree))
        {
            if (isLoop)
                front.Progress = wanted;
            else if (Exit.connectedAcceptor is null)
                front.Progress = ItemSpacing.Limited(wanted, length - MinDistance / 2f);
            else
                front.Progress = exitFree ? wanted : ItemSpacing.Limited(wanted, length - MinDistance);
        }
        return wanted >= length;
    }

    private static bool MayMove(Item item, float delta, float length, bool exitFree) =>
        item.Progress < length && (exitFree || item.Progress + delta < length);

    private bool TryComplete(Item front)
    {
        if (!isLoop)
            return Exit.connectedAcceptor is not null && TryEjectItem(Exit);
        items.RemoveAt(0);
        items.Add(front);
        front.Progress = 0f;
        return true;
    }
}
