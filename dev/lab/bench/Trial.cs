namespace Korvex.Lab;

/// <summary>The parts of the benchmark, each of which can run alone.</summary>
public enum Trial
{
    Frame,
    Window,
    Saves,
    Editing,
    Allocation,
    Start,
    Memory,
}
