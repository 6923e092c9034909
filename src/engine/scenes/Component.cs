namespace Korvex.Engine;

/// <summary>
/// A behaviour on a scene object. A repeating step that is not overridden takes the component off that step's roster
/// the first time it runs, so never call this class's own <see cref="Update"/> or <see cref="LateUpdate"/>.
/// </summary>
public abstract partial class Component : IDestroyable
{
    private List<(GlobalEventBase Event, Delegate Handler)>? subscriptions;

    public SceneObject Owner { get; internal set; } = null!;
    public bool IsDestroyed => Owner is { IsDestroyed: true };

    /// <summary>Enabled, on an active object.</summary>
    public bool IsActive { get; private set; }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>A sleeping component stays active but takes no per-frame steps, and so costs nothing.</summary>
    protected bool Sleeping
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshRosters();
        }
    }

    /// <summary>
    /// A resting component keeps its turn among the others, but is passed over until it wakes: for the thousands that
    /// wait for something to happen and must then take their turn where they always did.
    /// </summary>
    protected bool Resting
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Roster.Of(Step.Update).SetAwake(this, !value);
            Roster.Of(Step.LateUpdate).SetAwake(this, !value);
        }
    }

    internal bool IsResting => Resting;

    internal void WakeFromRest() => Resting = false;

    /// <summary>Rests until the next frame begins, and from then on takes its turn again.</summary>
    protected void WakeInNextFrame() => Roster.Of(Step.Update).WakeInNextRun(this);

    /// <summary>Runs up to its first wait at once. It ends early when this component becomes inactive.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    /// <summary>Creation: once, when the object first becomes active.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>The first frame: once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    protected virtual void Update() => Decline(Step.Update);

    /// <summary>The end of the frame: after all updates, routines and tweens.</summary>
    protected virtual void LateUpdate() => Decline(Step.LateUpdate);

    protected virtual void OnFocusChanged(bool hasFocus) => Decline(Step.Focus);

    protected virtual void OnPauseChanged(bool isPaused) => Decline(Step.Pause);

    protected virtual void OnDisable() { }

    /// <summary>
    /// Asks memory early for what the coming turn of this component reads beyond the component itself. Its roster
    /// calls this a few turns ahead, once the component itself has come.
    /// </summary>
    protected internal virtual void PrefetchParts() { }

    /// <summary>
    /// Asks early for what the parts that <see cref="PrefetchParts"/> asked for point to, once those have come: its
    /// roster calls this a turn or two later than that.
    /// </summary>
    protected internal virtual void PrefetchFurther() { }

    protected virtual void OnDestroy() { }

    /// <summary>Subscribes until this component becomes inactive.</summary>
    protected void Listen(GlobalEvent source, Action handler) => Subscribe(source, handler);

    protected void Listen<T>(GlobalEvent<T> source, Action<T> handler) => Subscribe(source, handler);

    protected void Listen<T1, T2>(GlobalEvent<T1, T2> source, Action<T1, T2> handler) => Subscribe(source, handler);

    /// <summary>Waits in real time and resumes on the main thread; never, if this component is destroyed first.</summary>
    protected Task Delay(float seconds) => Delays.Start(seconds, this);

    private void Subscribe(GlobalEventBase source, Delegate handler)
    {
        source.Register(handler);
        (subscriptions ??= []).Add((source, handler));
    }

    private void Unsubscribe()
    {
        if (subscriptions is null)
            return;
        foreach (var (source, handler) in subscriptions)
            source.Unregister(handler);
        subscriptions.Clear();
    }
}
