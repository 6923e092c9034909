/*
 * Synthesises the game's effects and music and measures the samples themselves: length, peak,
 * loudness and the joints at both ends.
 */
namespace Korvex.Tests;

public sealed class SoundTests
{
    [Fact]
    public void Effects_are_short_and_soft_and_begin_and_end_without_a_click() =>
        Assert.All(
            Sounds.Effects.Select(ClipOf),
            clip =>
            {
                Assert.False(clip.IsLoop);
                Assert.InRange(clip.Frames.Length, 1, 4 * Clip.FramesPerSecond);
                Assert.InRange(clip.Frames.Max(frame => frame.Length()), 0.1f, 0.7f);
                // A click is a jump from or to silence, so the first and last frames must both be
                // almost zero.
                Assert.InRange(clip.Frames[0].Length() + clip.Frames[^1].Length(), 0f, 0.001f);
            }
        );

    [Fact]
    public void Music_is_quiet_and_has_neither_a_gap_nor_a_seam() =>
        Assert.All(
            Sounds.Music.Values.Select(ClipOf),
            clip =>
            {
                Assert.True(clip.IsLoop);
                // The mean loudness is taken second by second, so that one silent stretch cannot
                // hide in the average of the track.
                foreach (var second in clip.Frames.Chunk(Clip.FramesPerSecond))
                    Assert.InRange(MathF.Sqrt(second.Average(frame => frame.LengthSquared())), 0.01f, 0.15f);
                // The last two frames are carried on in a straight line: 0.10 and 0.11 lead to
                // 0.12, which the first frame must meet as the loop starts over.
                var straightOn = 2f * clip.Frames[^1] - clip.Frames[^2];
                Assert.InRange(Vector2.Distance(straightOn, clip.Frames[0]), 0f, 0.002f);
            }
        );

    internal static Clip ClipOf(Sound sound) => sound.Synthesise().Result;
}
