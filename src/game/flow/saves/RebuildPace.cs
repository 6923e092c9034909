namespace Korvex;

/// <summary>Spreads the rebuild of a scene over frames, so that the loading screen stays alive.</summary>
/// <param name="wait">Waits for some seconds, and throws if the rebuild has been given up meanwhile.</param>
internal sealed class RebuildPace(Func<float, Task> wait)
{
    // A breath costs a whole frame, so a huge factory can afford only a few dozen of them.
    private const int breatheAmount = 4000;
    private const float BreathSeconds = 0.01f;

    // Yet a frame must not take so long that the loading screen stops. A slow machine breathes sooner.
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(40);

    // What is already built takes its turns in every frame, and the rebuild leaves it room to: the more the rest of a
    // frame took, the less of the next one the rebuild takes, down to this.
    private static readonly TimeSpan WholeFrame = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan LeastBudget = TimeSpan.FromMilliseconds(15);

    // How far into a frame a collection may still begin.
    private static readonly TimeSpan CollectionLatest = TimeSpan.FromMilliseconds(10);

    private readonly SteppedCollections collections = new();
    private int currentCount;
    private int frame = -1;
    private TimeSpan spentInFrame;
    private TimeSpan budget = FrameBudget;

    public Task Wait(float seconds) => wait(seconds);

    /// <summary>Whether a full collection runs beside the game now.</summary>
    public bool IsFullCollectionRunning
    {
        get
        {
            collections.LookAgain();
            return collections.IsFullCollectionRunning;
        }
    }

    public Task Breathe() => wait(BreathSeconds);

    public async Task Until(Func<bool> condition)
    {
        while (!condition())
            await Breathe();
    }

    /// <summary>For work that counts no object: takes a breath only once the frame has taken long enough.</summary>
    public Task KeepUp() => IsWithinBudget() ? Task.CompletedTask : Breathe();

    /// <summary>Counts one object made, and takes a breath when there have been enough.</summary>
    public Task Count()
    {
        if (++currentCount <= breatheAmount && IsWithinBudget())
            return Task.CompletedTask;
        currentCount = 0;
        return Breathe();
    }

    private bool IsWithinBudget()
    {
        if (Time.Frame != frame)
        {
            // The last frame's length, less the rebuild's part of it, is what the rest of this one will likely take.
            var spentBefore = frame == Time.Frame - 1 ? spentInFrame : TimeSpan.Zero;
            var rest = TimeSpan.FromSeconds(Time.UnscaledDelta) - spentBefore;
            budget = frame < 0 ? FrameBudget : Clamp(WholeFrame - rest, LeastBudget, FrameBudget);
            frame = Time.Frame;

            // Making less then keeps the collections that the runtime starts meanwhile few, and each on a short frame.
            collections.LookAgain();
            if (collections.IsFullCollectionRunning)
                budget = LeastBudget;
        }

        // Whenever it is due, before the runtime's own, and within the budget, which it takes its share of. It never
        // costs a frame of its own: how many frames the rebuild takes must not depend on how fast the machine is.
        // Under load a collection takes about as long as the budget itself, so one that falls due late in a frame
        // waits for the next, whose work it opens.
        spentInFrame = Time.SpentInFrame;
        if (collections.IsDue())
        {
            if (spentInFrame >= CollectionLatest)
                return false;
            collections.Collect();
            spentInFrame = Time.SpentInFrame;
        }
        return spentInFrame < budget;
    }

    private static TimeSpan Clamp(TimeSpan value, TimeSpan least, TimeSpan most) =>
        value < least ? least
        : value > most ? most
        : value;
}
