namespace Korvex.Engine;

/// <summary>Adds up the voices for a host's sound device, on whatever thread that device asks from.</summary>
public sealed class Mixer
{
    // Below this nothing is touched; above it the sum is bent towards 1, where it would otherwise crackle.
    private const float Knee = 0.7f;

    private readonly List<Voice> voices = [];

    public void Add(Voice voice)
    {
        lock (voices)
        {
            // A sound asked for twenty times in one frame is heard once, and not twenty times as loud.
            foreach (var playing in voices)
                if (playing.IsDoubledBy(voice))
                    return;
            voices.Add(voice);
        }
    }

    public void Mix(Span<Vector2> output)
    {
        output.Clear();
        lock (voices)
        {
            foreach (var voice in voices)
                voice.AddTo(output);
            voices.RemoveAll(static voice => voice.HasEnded);
        }
        foreach (ref var frame in output)
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
    }

    private static float Limit(float sample) =>
        MathF.Abs(sample) - Knee is > 0f and var excess
            ? MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh(excess / (1f - Knee)), sample)
            : sample;
}
