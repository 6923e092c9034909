/*
 * Checks which music track is heard and how loud the buses are while scenes, settings and focus
 * change. Each test starts in the menu after a wait that lets the menu music fade in fully,
 * because AssertOnlyPlaying accepts only a single unpaused music voice at full fade. The waits
 * after each switch serve the same end.
 */
namespace Korvex.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private readonly Player player = new();

    public AudioManagerTests()
    {
        player.WaitForMenu();
        player.Wait(2.1f);
    }

    private static AudioManager Audio => AudioManager.Instance;
    private static (float, float) Volumes => (Bus.At(Sounds.SoundBus).Volume, Bus.At(Sounds.MusicBus).Volume);

    [Fact]
    public void The_music_follows_the_scenes_and_resumes_where_it_was()
    {
        AssertOnlyPlaying(MusicTrack.Menu);
        player.StartNewGame();
        player.Wait(4f);
        AssertOnlyPlaying(MusicTrack.Theme);
        player.LeaveToMenu();
        player.Wait(4f);
        AssertOnlyPlaying(MusicTrack.Menu);
        // One start in all, although the menu was entered twice: its voice was paused and resumed.
        Assert.Equal(1, player.Host.TimesPlayed(Sounds.Music[MusicTrack.Menu]));
    }

    [Theory]
    [InlineData(0f, MusicTrack.Puzzle)]
    [InlineData(1f, MusicTrack.Puzzle)]
    [InlineData(1f, MusicTrack.Menu)]
    [InlineData(3f, MusicTrack.Menu)]
    [InlineData(3f, MusicTrack.Theme)]
    public void Overlapping_switches_end_on_the_last_track_asked_for(float secondsApart, MusicTrack last)
    {
        // The second switch comes 0, 1 or 3 seconds after this one, so it can cut into a fade that
        // is still running.
        Audio.SwitchTrack(MusicTrack.Theme);
        player.Wait(secondsApart);
        Scenes.Active.Root.Spawn(new MusicSwitcher(last));
        player.Wait(4.2f);
        AssertOnlyPlaying(last);
    }

    [Fact]
    public void The_stored_volumes_hold_from_the_start_and_only_while_the_game_has_the_focus()
    {
        (SettingsObject.Current.volumeSound, SettingsObject.Current.volumeMusic) = (0.25f, 0.5f);
        player.Restart();
        Assert.Equal((0.25f, 0.5f), Volumes);

        Application.SetFocus(false);
        // Setting a volume without the focus must not make the music audible.
        Audio.SetChannelVolume(VolumeChannel.Music, 0.5f);
        Assert.Equal((0f, 0f), Volumes);
        Application.SetFocus(true);
        Assert.Equal((0.25f, 0.5f), Volumes);

        Audio.MuteMusic();
        Assert.Equal((0.25f, 0f), Volumes);
        Audio.UnmuteMusic();
        // A volume that is not a number is reported as a problem and leaves the volume as it was.
        Audio.SetChannelVolume(VolumeChannel.Sound, float.NaN);
        Assert.Equal((0.25f, 0.5f), Volumes);
        Assert.StartsWith("Failed to set volume: ", player.Host.Problems[^1].Message);
    }

    public void Dispose() => player.Dispose();

    private void AssertOnlyPlaying(MusicTrack track)
    {
        // Paused voices are left out, since a track that was left stays in the list to be resumed.
        var audible = Assert.Single(
            player.Host.Voices,
            voice => Sounds.Music.Values.Contains(voice.Sound) && !voice.IsPaused
        );
        Assert.Equal((Sounds.Music[track].Name, 1f), (audible.Sound.Name, audible.Fade));
    }
}
