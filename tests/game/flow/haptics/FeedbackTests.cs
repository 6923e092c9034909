/*
 * Checks that actions in the game give the right sound and vibration, and that the setting and the
 * device can silence the latter. The player is launched straight into the game scene, and the
 * headless host records voices and vibrations in lists. Those lists only grow until a test clears
 * them, so Expect empties them before each action.
 */
namespace Korvex.Tests;

public sealed class FeedbackTests : IDisposable
{
    private static readonly LaunchOptions IntoTheGame = new(FirstScene: GameScene.Name);

    private readonly Player player = new(options: IntoTheGame);

    public FeedbackTests() => player.WaitForGame();

    [Fact]
    public void Each_action_has_its_sound_and_its_vibration()
    {
        player.Aim(Catalogue.Miner, (6, 2));
        Expect(player.PressPlace, Sounds.buildingPlaced, HapticPreset.RigidImpact);
        player.SelectTool(Catalogue.Belt);
        Expect(() => player.ClickCell((5, 4)), Sounds.beltPlaced, HapticPreset.LightImpact);
        player.PutToolAway();
        // From here on the events are raised directly, without the edits or buttons that would
        // cause them.
        Expect(EditMode.OnEnterEditMode.Raise, Sounds.enterEditMode, HapticPreset.Selection);
        Expect(EditMode.OnBuildingsCleared.Raise, Sounds.buildingOrBeltCleared, HapticPreset.Success);
        Expect(EditMode.OnBuildingsDeleted.Raise, Sounds.buildingOrBeltDestroyed, HapticPreset.Success);
        Expect(UIButtonClick.OnButtonClicked.Raise, Sounds.buttonClick, HapticPreset.LightImpact);
    }

    [Fact]
    public void Only_the_crossing_of_a_screen_edge_is_felt()
    {
        List<string> playback = [];
        HapticsManager.OnHapticsStarted.Add(() => playback.Add("started"));
        HapticsManager.OnHapticsEnded.Add(() => playback.Add("ended"));
        var (inside, outside) = (ScreenEdgeDetection.OnScreenEdgeEntered, ScreenEdgeDetection.OnScreenEdgeExit);
        // Only a change of side counts. The first update gives no pulse, and the repeated ones add
        // none, which leaves three crossings: in, out and in.
        foreach (var update in new[] { outside, inside, inside, inside, outside, outside, inside })
            update.Raise();
        player.Wait(0.5f);
        Assert.Equal(3, player.Host.Vibrations.Count);
        // All updates fall into one frame, so their three pulses make up a single playback with
        // one start and one end.
        Assert.Equal(["started", "ended"], playback);
    }

    [Fact]
    public void The_vibration_setting_takes_effect_when_it_is_announced()
    {
        // Off has to come first, because the vibrations of the first round would still be in the
        // list in the second. The two miners go on different cells.
        foreach (var isOn in new[] { false, true })
        {
            SettingsObject.Current.vibrationsEnabled = isOn;
            SettingsObject.Instance.ForceUpdate();
            player.Place(Catalogue.Miner, (6, isOn ? 2 : 3));
            Assert.Equal(isOn, player.Host.Vibrations.Count > 0);
        }
    }

    [Fact]
    public void A_device_without_a_motor_only_makes_the_sound()
    {
        using var other = new Player(new HeadlessHost { CanVibrate = false }, IntoTheGame);
        other.WaitForGame();
        other.Place(Catalogue.Miner, (6, 2));
        Assert.Equal((1, 0), (other.Host.TimesPlayed(Sounds.buildingPlaced), other.Host.Vibrations.Count));
    }

    public void Dispose() => player.Dispose();

    private void Expect(Action action, Sound sound, HapticPreset vibration)
    {
        // The wait lets feedback from earlier steps run out before the lists are cleared.
        player.Wait(0.5f);
        player.Host.Voices.Clear();
        player.Host.Vibrations.Clear();
        action();
        player.Wait(0.5f);
        Assert.Equal(1, player.Host.TimesPlayed(sound));
        // Only the last pulses are compared, so others that the action sets off on its way do not
        // matter.
        Assert.Equal(Pulse.AllOf(vibration), player.Host.Vibrations.TakeLast(Pulse.AllOf(vibration).Length));
    }
}
