/*
 * Renders a score file into a finished clip, with a new instance for each call and the instrument
 * table shared between them. The staves are read first, since the longest one and the longest
 * release set the buffer's length, and are then added into that one buffer. Reverb, the loop's
 * wrapping and the scaling to the peak follow in that order, each working on the sum so far.
 */
namespace Korvex.Engine;

/// <summary>Turns a score of the content folder into a clip.</summary>
internal sealed class Synthesiser
{
    private const string InstrumentsFile = "sounds/instruments.json";
    private const float Inaudible = 0.0002f;

    private static readonly Dictionary<string, Instrument> Instruments = ContentFiles.Read(
        InstrumentsFile,
        SoundJson.Default.Instruments
    );

    private readonly string file;
    private readonly Score score;

    private Synthesiser(string name)
    {
        file = $"sounds/{name}.json";
        score = ContentFiles.Read(file, SoundJson.Default.Score);
    }

    private float SecondsPerBeat => 60f / score.Tempo;

    public static Clip Render(string name) => new Synthesiser(name).Render();

    private Clip Render()
    {
        var staves = score.Staves.Select(Read).ToList();
        var beats = staves.Max(staff => staff.Beats);
        // Leaves room past the last beat for the longest release, so that Add stays inside the
        // buffer.
        var tail = Reverb.TailSeconds + staves.Max(staff => staff.Instrument.Release);
        var frames = new Vector2[FrameAt(beats) + (int)(tail * Clip.FramesPerSecond)];

        foreach (var staff in staves)
        {
            // Beside a longest staff of 16 beats, one of 4 plays four rounds, but one of 6 leaves
            // 4 over and is refused.
            if (score.Loop && beats % staff.Beats != 0f)
                throw new ContentException(file, staff.Name, $"its {staff.Beats} beats do not fill the loop's {beats}");
            Perform(staff, rounds: score.Loop ? (int)(beats / staff.Beats) : 1, frames);
        }
        if (score.Room > 0f)
            Reverb.AddTo(frames, score.Room);

        // Wrapped after the reverb, so that its tail is folded in too, and before the gain, since
        // folding can raise the peak.
        frames = score.Loop ? Wrapped(frames, FrameAt(beats)) : frames;
        var gain = score.Peak / frames.Max(LevelOf);
        foreach (ref var frame in frames.AsSpan())
            frame *= gain;
        // A loop keeps its exact length to stay in time, while other clips end at their last
        // audible frame.
        return score.Loop
            ? new Clip(frames, IsLoop: true)
            : new Clip(frames[..(Array.FindLastIndex(frames, frame => LevelOf(frame) > Inaudible) + 1)], IsLoop: false);
    }

    private Performance Read(Staff staff)
    {
        if (!Instruments.TryGetValue(staff.Instrument, out var instrument))
            throw new ContentException(file, staff.Instrument, $"there is no such instrument in {InstrumentsFile}");
        try
        {
            var (notes, beats) = staff.Read(score.BeatsPerBar);
            // Pan -1 gives left 1 and right 0, and pan 0 about 0.71 each: the squares add up to 1,
            // which keeps the power even.
            var (right, left) = float.SinCosPi((staff.Pan + 1f) / 4f);
            return new Performance(staff.Instrument, instrument, notes, beats, new Vector2(left, right) * staff.Volume);
        }
        catch (FormatException exception)
        {
            throw new ContentException(file, staff.Instrument, exception.Message);
        }
    }

    private void Perform(Performance staff, int rounds, Vector2[] frames)
    {
        // A tune has few different notes, and each is synthesised only once.
        foreach (var alike in staff.Notes.GroupBy(note => (note.Hertz, note.Beats)))
        {
            var samples = staff.Instrument.Play(alike.Key.Hertz, alike.Key.Beats * SecondsPerBeat);
            foreach (var note in alike)
                for (var round = 0; round < rounds; round++)
                    Add(samples, staff.Gain, frames.AsSpan(FrameAt(note.Start + round * staff.Beats)));
        }
    }

    /// <summary>
    /// In double, since a float holds whole frames exactly only up to 16,777,216, under nine
    /// minutes.
    /// </summary>
    private int FrameAt(float beat) => (int)((double)beat * SecondsPerBeat * Clip.FramesPerSecond);

    private static void Add(float[] samples, Vector2 gain, Span<Vector2> frames)
    {
        for (var i = 0; i < samples.Length; i++)
            frames[i] += samples[i] * gain;
    }

    /// <summary>What rings on past the end is laid over the beginning, so the loop has no seam.</summary>
    private static Vector2[] Wrapped(Vector2[] frames, int length)
    {
        // The remainder lets a tail longer than the loop go round again: at length 64,000, frame
        // 130,000 lands on 2,000.
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
        return frames[..length];
    }

    private static float LevelOf(Vector2 frame) => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));

    private sealed record Performance(
        string Name,
        Instrument Instrument,
        List<Staff.Note> Notes,
        float Beats,
        Vector2 Gain
    );
}
