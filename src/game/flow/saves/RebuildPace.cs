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

    private int currentCount;

    public Task Wait(float seconds) => wait(seconds);

    public Task Breathe() => wait(BreathSeconds);

    public async Task Until(Func<bool> condition)
    {
        while (!condition())
            await Breathe();
    }

    /// <summary>For work that counts no object: takes a breath only once the frame has taken long enough.</summary>
    public Task KeepUp() => Time.SpentInFrame < FrameBudget ? Task.CompletedTask : Breathe();

    /// <summary>Counts one object made, and takes a breath when there have been enough.</summary>
    public Task Count()
    {
        if (++currentCount <= breatheAmount && Time.SpentInFrame < FrameBudget)
            return Task.CompletedTask;
        currentCount = 0;
        return Breathe();
    }
}
