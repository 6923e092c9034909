namespace Korvex;

/// <summary>
/// The library's code over the grid's own types that only an edit runs: freeing a cell, emptying a chunk, telling the
/// watchers of many freed cells. It is compiled for each type it serves, when first called, so the first building placed
/// over a belt and the first large removal would each wait for the compiler in the middle of their frame.
/// </summary>
public static class EditCode
{
    // So many calls that the runtime goes on to optimize them, as it would after a few edits.
    private const int Calls = 32;

    private static int isWarm;

    /// <summary>The first call runs it on a worker; later ones do nothing.</summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref isWarm, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    // A table of any class serves all tables of classes under the same key, since they share their code.
    private static void Run()
    {
        var cells = new Dictionary<Vector2Int, object>();
        var markers = new Dictionary<Vector2Int, Vector2>();
        var freed = new HashSet<Vector2Int>();
        for (var call = 0; call < Calls; call++)
        {
            cells[default] = cells;
            cells.Remove(default, out _);
            cells[default] = cells;
            cells.Remove(default);
            markers[default] = default;
            markers.Remove(default);
            freed.Add(default);
            freed.Contains(default);
            freed.Remove(default);
        }
    }
}
