namespace Korvex.Engine;

// Children are a linked list, so that one of 50,000 siblings can leave without moving the others.
public partial class SceneObject
{
    public SceneObject? Parent { get; private set; }
    public Siblings<SceneObject> Children => new(FirstChild);

    internal SceneObject? FirstChild { get; private set; }
    internal SceneObject? LastChild { get; private set; }
    internal SceneObject? NextSibling { get; private set; }
    internal SceneObject? PreviousSibling { get; private set; }

    /// <summary>Makes the object the last child, taking it from its parent if it has one. Its local transform stays.</summary>
    public T Add<T>(T child)
        where T : SceneObject
    {
        child.Unlink();
        child.LinkBefore(this, next: null);
        child.RefreshActivity();
        return child;
    }

    /// <summary>Adds a new child that carries just this component.</summary>
    public T Spawn<T>(T component)
        where T : Component
    {
        Add(new SceneObject(typeof(T).Name).With(component));
        return component;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent)
            return;
        Unlink();
        var next = parent.FirstChild;
        for (var i = 0; i < index && next is not null; i++)
            next = next.NextSibling;
        LinkBefore(parent, next);
    }

    public void SetAsLastSibling() => Parent?.Add(this);

    public void DestroyChildren()
    {
        while (LastChild is { } child)
        {
            child.Destroy();
            // One that was already being destroyed has not left yet.
            child.Unlink();
        }
    }

    private protected virtual void OnChildrenChanged() { }

    private void LinkBefore(SceneObject parent, SceneObject? next)
    {
        Parent = parent;
        Join(parent, next is null ? parent.LastChild : next.PreviousSibling, this);
        Join(parent, this, next);
        parent.OnChildrenChanged();
    }

    private void Unlink()
    {
        if (Parent is not { } parent)
            return;
        Join(parent, PreviousSibling, NextSibling);
        Parent = PreviousSibling = NextSibling = null;
        parent.OnChildrenChanged();
    }

    private static void Join(SceneObject parent, SceneObject? before, SceneObject? after)
    {
        if (before is null)
            parent.FirstChild = after;
        else
            before.NextSibling = after;

        if (after is null)
            parent.LastChild = before;
        else
            after.PreviousSibling = before;
    }
}
