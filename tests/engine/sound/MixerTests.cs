/*
 * Listens to a Mixer by pulling frames from it and comparing them with the clips' own. Hear moves
 * the mixer's time on by the frames it asks for, so successive calls hear successive stretches of
 * sound.
 */
namespace Korvex.Tests;

public sealed class MixerTests : Stage
{
    /// <summary>
    /// A tenth of a second in frames, the time allowed for a pause to fade out or in.
    /// </summary>
    private const int Settling = Clip.FramesPerSecond / 10;

    private readonly Mixer mixer = new();

    [Fact]
    public void A_one_shot_is_heard_once_at_its_buses_volume_however_often_one_frame_asks()
    {
        var clip = SoundTests.ClipOf(Sounds.okSound).Frames;
        Bus.At(Sounds.SoundBus).TrySetVolume(0.5f);
        Bus.At(Sounds.MusicBus).TrySetVolume(0f);
        for (var i = 0; i < 20; i++)
            mixer.Add(new Voice(Sounds.okSound));
        // Twenty requests before one mix give a single voice, at exactly half volume. The muted
        // music bus has no effect on it.
        Assert.Equal(clip.Select(frame => frame / 2f), Hear(clip.Length));
        AssertSilent(Hear(clip.Length));
    }

    [Fact]
    public void A_loop_goes_round_and_keeps_its_place_while_paused()
    {
        var music = new Voice(Sounds.Music[MusicTrack.ThemeShort]);
        var clip = SoundTests.ClipOf(music.Sound).Frames;
        mixer.Add(music);
        Hear(clip.Length);
        Assert.Equal(clip[..Settling], Hear(Settling));

        music.IsPaused = true;
        Hear(Settling);
        AssertSilent(Hear(10 * Settling));
        music.IsPaused = false;
        // One stretch was heard before the pause, up to one more while it faded, and one after it.
        // Had the music run on in silence, it would be some ten stretches further.
        Assert.InRange(Array.IndexOf(clip, Hear(Settling)[^1]), 2 * Settling, 3 * Settling);
    }

    [Fact]
    public void A_pile_of_sounds_is_loud_but_stays_in_range()
    {
        SoundTests.ClipOf(Sounds.buildingPlaced);
        for (var i = 0; i < 6; i++)
        {
            mixer.Add(new Voice(Sounds.buildingPlaced));
            // Mixing one frame between requests keeps them from being merged into one voice.
            Hear(1);
        }
        Assert.InRange(Hear(Settling).Max(frame => MathF.Abs(frame.X)), 0.9f, 1f);
    }

    private static void AssertSilent(Vector2[] frames) => Assert.DoesNotContain(frames, frame => frame != default);

    private Vector2[] Hear(int length)
    {
        var frames = new Vector2[length];
        mixer.Mix(frames);
        return frames;
    }
}
