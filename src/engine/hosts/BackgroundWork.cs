namespace Korvex.Engine;

/// <summary>How the headless host runs worker jobs.</summary>
public enum BackgroundWork
{
    /// <summary>Between this frame and the next, so that every run is the same.</summary>
    BetweenFrames,

    /// <summary>Not until the mode changes: a write that takes as long as a test needs it to.</summary>
    Held,

    /// <summary>On other threads, as in the window.</summary>
    Threaded,
}
