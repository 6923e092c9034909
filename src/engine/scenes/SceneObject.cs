namespace Korvex.Engine;

/// <summary>
/// A node of a scene: a transform, components and children. It is put together first and comes to life when it is
/// added to a live parent, so a template is simply a function that returns one.
/// </summary>
public partial class SceneObject(string name = "") : IDestroyable
{
    // One stack serves all activations: a component that activates something else works on top of it.
    private static readonly List<Component> Changing = [];

    private Component[] components = [];

    public string Name { get; set; } = name;
    public bool IsDestroyed { get; private set; }

    /// <summary>This object's own switch, whatever its ancestors say.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In an open scene, and switched on along with all its ancestors.</summary>
    public bool IsActive { get; private set; }

    internal bool IsSceneRoot { get; set; }

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Owner = this;
        components = [.. components, component];
        if (IsActive)
        {
            component.Create();
            component.RefreshActivity();
        }
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        Parent?.OnChildrenChanged();
        RefreshActivity();
    }

    /// <summary>Ends this object and everything under it, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActivity();
        while (LastChild is { } child)
        {
            child.Unlink();
            child.Destroy();
        }
        foreach (var component in components)
            component.Destroy();
        Unlink();
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    /// <summary>Runs before any component hears of the change.</summary>
    private protected virtual void OnActivityChanged() { }

    internal void RefreshActivity()
    {
        var first = Changing.Count;
        SpreadActivity();
        var end = Changing.Count;

        // Everything is created before anything is enabled, so an enabled component finds its neighbours ready.
        for (var i = first; i < end; i++)
            Changing[i].Create();
        for (var i = first; i < end; i++)
            Changing[i].RefreshActivity();
        Changing.RemoveRange(first, end - first);
    }

    private void SpreadActivity()
    {
        var active = ActiveSelf && !IsDestroyed && (Parent?.IsActive ?? IsSceneRoot);
        if (active == IsActive)
            return;
        IsActive = active;
        OnActivityChanged();
        Changing.AddRange(components);
        foreach (var child in Children)
            child.SpreadActivity();
    }
}
