namespace Korvex.Engine;

/// <summary>Walks the children of one kind without allocating. The current one may be removed on the way.</summary>
public struct Siblings<T>(SceneObject? next)
    where T : SceneObject
{
    public T Current { get; private set; } = null!;

    public readonly Siblings<T> GetEnumerator() => this;

    public bool MoveNext()
    {
        while (next is { } candidate)
        {
            next = candidate.NextSibling;
            if (candidate is T match)
            {
                Current = match;
                return true;
            }
        }
        return false;
    }

    public readonly List<T> ToList()
    {
        List<T> all = [];
        foreach (var sibling in this)
            all.Add(sibling);
        return all;
    }
}
