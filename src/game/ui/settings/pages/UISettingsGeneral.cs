/*
 * Connects the general controls to the settings and, for the two volumes, to the audio channels.
 * Sliders work from 0 to 100 while the settings hold 0 to 1, and SetVolume converts between them.
 * Start runs the stored values through the same setters that the controls call, which also brings
 * the audio channels to their stored volumes.
 */
namespace Korvex;

/// <summary>The language, the volumes, and what makes the game easier on the senses.</summary>
public sealed class UISettingsGeneral : SettingsPage
{
    private const float FullVolume = 100f;

    private readonly PercentSlider sound;
    private readonly PercentSlider music;
    private readonly UIToggle colourBlind;
    private readonly UIToggle grid;
    private readonly UIToggle haptics;
    private readonly UIToggle staticBelts;

    public UISettingsGeneral(UISettingsLanguage language)
    {
        Rows.Add(language.Entry(language.OpenSettingsLanguage));
        sound = AddSlider("settings.sound", 0f, FullVolume, SetVolumeSound);
        music = AddSlider("settings.music", 0f, FullVolume, SetVolumeMusic);
        colourBlind = AddToggle("settings.colourBlind", SetColorBlindMode);
        grid = AddToggle("settings.hideGrid", SetDisableGridMode);
        haptics = AddToggle("settings.vibration", SetDisableHapticsMode);
        staticBelts = AddToggle("settings.staticBelts", SetStaticBeltMode);
    }

    /// <summary>
    /// SetVolume moves the slider and the channel first, and the fraction it returns is then
    /// stored.
    /// </summary>
    public void SetVolumeSound(float value) => settings.volumeSound = SetVolume(VolumeChannel.Sound, sound, value);

    public void SetVolumeMusic(float value) => settings.volumeMusic = SetVolume(VolumeChannel.Music, music, value);

    public void SetColorBlindMode(bool on) => colourBlind.SetToggle(settings.colorBlindMode = on);

    /// <summary>
    /// On means that the grid is hidden. Announce has to compare before the field is written, so
    /// the write is handed over as an action.
    /// </summary>
    public void SetDisableGridMode(bool on)
    {
        Announce(settings.disableGridMode, on, () => settings.disableGridMode = on);
        grid.SetToggle(on);
    }

    /// <param name="on">Whether the device may vibrate.</param>
    public void SetDisableHapticsMode(bool on)
    {
        Announce(settings.vibrationsEnabled, on, () => settings.vibrationsEnabled = on);
        haptics.SetToggle(on);
    }

    public void SetStaticBeltMode(bool on)
    {
        Announce(settings.staticBelt, on, () => settings.staticBelt = on);
        staticBelts.SetToggle(on);
    }

    protected override void Start()
    {
        // A stored 0.5 becomes 50 here, and SetVolume divides it back to 0.5. Without the factor,
        // the slider would stand at half a percent.
        SetVolumeSound(settings.volumeSound * FullVolume);
        SetVolumeMusic(settings.volumeMusic * FullVolume);
        SetColorBlindMode(settings.colorBlindMode);
        SetDisableGridMode(settings.disableGridMode);
        SetDisableHapticsMode(settings.vibrationsEnabled);
        SetStaticBeltMode(settings.staticBelt);
    }

    /// <returns>The volume, from 0 to 1.</returns>
    private static float SetVolume(VolumeChannel channel, PercentSlider slider, float percent)
    {
        slider.Value = percent;
        // Read back from the slider, so that the channel and the settings get the value the slider
        // holds; 30 gives 0.3.
        var volume = slider.Value / FullVolume;
        AudioManager.Instance.SetChannelVolume(channel, volume);
        return volume;
    }
}
