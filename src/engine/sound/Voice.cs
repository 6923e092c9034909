namespace Korvex.Engine;

/// <summary>One playing of a sound. The main thread steers it while the mixer's thread reads it.</summary>
public sealed class Voice(Sound sound)
{
    // The gain moves over a few milliseconds, since a jump would be heard as a click.
    private const float GainStep = 1f / (0.02f * Clip.FramesPerSecond);

    private readonly Bus bus = sound.Bus;
    private int position;
    private float gain;

    public Sound Sound => sound;

    /// <summary>From 0, silent, to 1, full.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>A paused voice keeps its place.</summary>
    public bool IsPaused { get; set; }

    internal bool HasEnded { get; private set; }

    // Squared, because the ear hears ratios: a straight fade would seem to end abruptly.
    private float WantedGain => IsPaused ? 0f : bus.Volume * Fade * Fade;

    internal void AddTo(Span<Vector2> output)
    {
        var wanted = WantedGain;
        if (sound.Clip is not { } clip)
            return;
        if (position == 0 && !clip.IsLoop)
            gain = wanted;

        for (var i = 0; i < output.Length && !HasEnded && !(IsPaused && gain == 0f); i++)
        {
            gain += Math.Clamp(wanted - gain, -GainStep, GainStep);
            output[i] += clip.Frames[position] * gain;
            position = (position + 1) % clip.Frames.Length;
            HasEnded = position == 0 && !clip.IsLoop;
        }
    }

    internal bool IsDoubledBy(Voice other) =>
        other.Sound == sound && position == 0 && sound.Clip is not { IsLoop: true };
}
