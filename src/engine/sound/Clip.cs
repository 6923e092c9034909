namespace Korvex.Engine;

/// <summary>A synthesised sound.</summary>
/// <param name="Frames">X is the left channel and Y the right, from -1 to 1.</param>
public sealed record Clip(Vector2[] Frames, bool IsLoop)
{
    // Our soft sounds hold nothing near half of this, and the loops take a third less memory than at 48,000.
    public const int FramesPerSecond = 32_000;
}
