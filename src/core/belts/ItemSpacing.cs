namespace Korvex;

/// <summary>How belt chains and tunnels keep their items apart. Their lists hold the item nearest the exit first.</summary>
internal static class ItemSpacing
{
    public const float MinDistance = 0.5f;
    public const float StartProgress = 0.001f;

    /// <summary>A limit may lie before the start of the path, where an item then waits.</summary>
    public static float Limited(float wanted, float limit) =>
        wanted < StartProgress ? StartProgress : MathF.Min(wanted, limit);

    /// <summary>The progress of an item that would like to be at <paramref name="wanted"/>.</summary>
    public static float Behind(Item ahead, float wanted) => Limited(wanted, ahead.Progress - MinDistance);

    public static void Load(Item item, VertexPath path, float closestDistance) =>
        item.Follow(path, Math.Clamp(closestDistance, StartProgress, path.Length));

    /// <summary>Items at the same point keep their order.</summary>
    public static void SortFrontFirst(List<Item> items)
    {
        if (items.Count < 2)
            return;
        var sorted = items.OrderByDescending(item => item.Progress).ToArray();
        items.Clear();
        items.AddRange(sorted);
    }
}
