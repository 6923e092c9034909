namespace Korvex.Engine;

/// <summary>Recycles the objects made from one template, first in, first out. It grows and never shrinks.</summary>
public abstract class ObjectPool<T>(Func<SceneObject> opTemplate, bool singleton = true, bool skipActivate = false)
    : Component
    where T : Component
{
    private readonly Queue<T> pool = [];

    /// <summary>The pool of this kind that was created last.</summary>
    public static ObjectPool<T> Instance { get; private set; } = null!;

    public virtual T GetFromObjectPool()
    {
        if (!pool.TryDequeue(out var member) || member.IsDestroyed)
            member = CreateMember();
        if (!skipActivate)
            member.Owner.SetActive(true);
        return member;
    }

    /// <param name="validate">Set where a member may be returned twice; it costs a search of the queue.</param>
    public virtual void ReturnToObjectPool(T member, bool validate = false)
    {
        if (Application.HasQuit || IsDestroyed || member.IsDestroyed || (validate && pool.Contains(member)))
            return;
        pool.Enqueue(member);
        if (skipActivate)
            return;
        member.Owner.SetActive(false);
        Owner.Add(member.Owner);
    }

    protected override void Awake()
    {
        if (singleton)
            Instance = this;
    }

    private T CreateMember() =>
        Owner.Add(opTemplate()).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template of {GetType().Name} carries no {typeof(T).Name}.");
}
