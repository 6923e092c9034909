using System.Runtime.CompilerServices;

namespace Korvex.Engine;

// The engine's side of a component's life.
public abstract partial class Component
{
    private static readonly Queue<Component> Starting = [];

    private Seats seats;
    private byte declinedSteps;
    private bool isCreated;
    private bool isStarted;

    /// <summary>How often this component has become inactive; a routine ends when the count moves on.</summary>
    internal int Deactivations { get; private set; }

    internal static void RunFirstFrames()
    {
        while (Starting.TryDequeue(out var component))
        {
            if (component.isStarted || !component.IsActive)
                continue;
            component.isStarted = true;
            component.Take(Step.Start);
            component.RefreshRosters();
        }
    }

    /// <summary>The place in a roster, counted from 1; 0 when not in it.</summary>
    internal ref int SeatIn(Step step) => ref seats[(int)step];

    internal void Create()
    {
        if (isCreated || !Owner.IsActive)
            return;
        isCreated = true;
        Take(Step.Awake);
    }

    internal void RefreshActivity()
    {
        var active = isCreated && Enabled && Owner.IsActive;
        if (active == IsActive)
            return;
        IsActive = active;
        OnActivityChanged();
        RefreshRosters();
        if (active)
        {
            if (!isStarted)
                Starting.Enqueue(this);
            Take(Step.Enable);
        }
        else
        {
            Deactivations++;
            Unsubscribe();
            Take(Step.Disable);
        }
    }

    internal void Destroy()
    {
        // Its turn to be disabled may still be to come, further up the stack.
        RefreshActivity();
        Unsubscribe();
        if (isCreated)
            Take(Step.Destroy);
        OnEnded();
    }

    internal void Take(Step step)
    {
        try
        {
            // csharpier-ignore
            switch (step)
            {
                case Step.Update: Update(); break;
                case Step.LateUpdate: LateUpdate(); break;
                case Step.Focus: OnFocusChanged(Application.HasFocus); break;
                case Step.Pause: OnPauseChanged(Application.IsPaused); break;
                case Step.Awake: Awake(); break;
                case Step.Enable: OnEnable(); break;
                case Step.Start: Start(); break;
                case Step.Disable: OnDisable(); break;
                case Step.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>For the engine's own base classes, whose heirs are free to override the public steps.</summary>
    private protected virtual void OnActivityChanged() { }

    private protected virtual void OnEnded() { }

    private void Decline(Step step)
    {
        declinedSteps |= (byte)(1 << (int)step);
        Roster.Of(step).SetMember(this, false);
    }

    private void RefreshRosters()
    {
        for (var step = Step.Update; (int)step < Roster.Kinds; step++)
        {
            var isWanted = (declinedSteps & (1 << (int)step)) == 0 && !(Sleeping && step <= Step.LateUpdate);
            Roster.Of(step).SetMember(this, IsActive && isStarted && isWanted);
        }
    }

    [InlineArray(Roster.Kinds)]
    private struct Seats
    {
        private int first;
    }
}
