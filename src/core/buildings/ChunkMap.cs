using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>Things sorted into chunks, so that those near a place are found without visiting the rest.</summary>
internal sealed class ChunkMap<T>
{
    private readonly Dictionary<Vector2Int, HashSet<T>> chunks = [];

    public void Add(Vector2Int chunk, T member) =>
        (CollectionsMarshal.GetValueRefOrAddDefault(chunks, chunk, out _) ??= []).Add(member);

    public void Remove(Vector2Int chunk, T member) => chunks.GetValueOrDefault(chunk)?.Remove(member);

    /// <summary>Appends the members of every chunk that the area touches.</summary>
    public void Collect(Rect area, List<T> found) => Collect(area, found, skipped: default);

    /// <param name="skipped">Chunks that lie wholly inside it are left out.</param>
    // Optimized from the start: a selection drawn over thousands of buildings runs it once a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(Rect area, List<T> found, Rect skipped)
    {
        var (first, last) = (Chunks.Of(area.Min), Chunks.Of(area.Max));
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            if (chunks.TryGetValue(new(x, y), out var members) && !IsInside(new(x, y), skipped))
                foreach (var member in members)
                    found.Add(member);
    }

    private static bool IsInside(Vector2Int chunk, Rect skipped)
    {
        var cells = new Rect((Vector2)(chunk * Chunks.Size) - new Vector2(0.5f), new Vector2(Chunks.Size));
        return skipped.Width > 0f
            && cells.Min.X >= skipped.Min.X
            && cells.Min.Y >= skipped.Min.Y
            && cells.Max.X <= skipped.Max.X
            && cells.Max.Y <= skipped.Max.Y;
    }
}
