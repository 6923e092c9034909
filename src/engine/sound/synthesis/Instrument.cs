namespace Korvex.Engine;

/// <summary>A timbre: sine partials and a breath of noise under one envelope. Times are in seconds.</summary>
/// <param name="Partials">Pairs of a multiple of the note's frequency and its strength.</param>
/// <param name="Decay">The time in which the fundamental falls to a third. Higher partials die sooner.</param>
/// <param name="Release">How long it takes to fall silent after the note's end.</param>
/// <param name="Noise">The strength of noise filtered around the note's frequency.</param>
/// <param name="Bend">The note starts this many semitones off and slides home.</param>
internal sealed record Instrument(
    float[][] Partials,
    float Attack,
    float Decay,
    float Release,
    float Noise = 0f,
    float Bend = 0f
)
{
    private const float Tick = 1f / Clip.FramesPerSecond;
    private const float BendSeconds = 0.03f;
    private const float SemitonesPerOctave = 12f;

    public float[] Play(float hertz, float seconds)
    {
        var samples = new float[(int)((seconds + Release) * Clip.FramesPerSecond)];
        foreach (var partial in Partials)
            if (hertz * partial[0] < Clip.FramesPerSecond / 2)
                AddSine(samples, hertz * partial[0], partial[1], Decay / MathF.Sqrt(partial[0]));
        if (Noise > 0f)
            AddNoise(samples, hertz);

        for (var i = 0; i < samples.Length; i++)
            samples[i] *=
                Ease.InOutQuad.At(i * Tick / Attack) * Ease.InOutQuad.At((samples.Length - 1 - i) * Tick / Release);
        return samples;
    }

    private void AddSine(float[] samples, float hertz, float strength, float decay)
    {
        var (fall, slide) = (MathF.Exp(-Tick / decay), MathF.Exp(-Tick / BendSeconds));
        var (phase, offPitch) = (0f, float.Exp2(Bend / SemitonesPerOctave) - 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += strength * MathF.Sin(MathF.Tau * phase);
            phase += hertz * (1f + offPitch) * Tick;
            phase -= (int)phase;
            strength = Faded(strength, fall);
            offPitch = Faded(offPitch, slide);
        }
    }

    private void AddNoise(float[] samples, float hertz)
    {
        var random = new Random((int)hertz);
        var (fall, follow) = (MathF.Exp(-Tick / Decay), 1f - MathF.Exp(-MathF.Tau * hertz * Tick));
        var (strength, low, lower) = (Noise, 0f, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            low += follow * (2f * random.NextSingle() - 1f - low);
            lower += follow * (low - lower);
            samples[i] += strength * (low - lower);
            strength = Faded(strength, fall);
        }
    }

    // Ends at zero before the numbers get so small that the processor slows down over them.
    private static float Faded(float value, float factor) => MathF.Abs(value) < 1e-6f ? 0f : value * factor;
}
