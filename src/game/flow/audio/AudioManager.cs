/*
 * Turns the game's events into one-shot sounds and starts the music, through a single instance
 * that other code reaches by Instance. Awake claims that instance and prepares the effects,
 * OnEnable ties the events to the Play methods, and Start sets the stored volumes and begins the
 * menu track if no music has started. Volume changes here pass through SetChannelVolume, which
 * swaps in 0 for either channel while the focus is elsewhere.
 */
namespace Korvex;

/// <summary>Gives the game's events their sounds, plays the music, and keeps quiet without the focus.</summary>
public sealed partial class AudioManager : Component
{
    /// <summary>
    /// The music volume that MuteMusic last found. Until then it is 1, which UnmuteMusic sets if
    /// nothing was muted before.
    /// </summary>
    private float oldVolume = 1f;

    /// <summary>
    /// Once this reset has run, the next Awake finds no instance and counts as the first again.
    /// </summary>
    static AudioManager() => Statics.ResetWith(() => Instance = null!);

    /// <summary>The first one made. It outlives its scene, and later ones remove themselves.</summary>
    public static AudioManager Instance { get; private set; } = null!;

    public void PlayBuildingPlaced() => Sounds.buildingPlaced.PlayOneShot();

    public void PlayBeltPlaced() => Sounds.beltPlaced.PlayOneShot();

    public void PlayBeltVisualSpawn() => Sounds.beltVisualSpawn.PlayOneShot();

    public void PlayBuildingDestroyed() => Sounds.buildingOrBeltDestroyed.PlayOneShot();

    public void PlayBuildingCleared() => Sounds.buildingOrBeltCleared.PlayOneShot();

    public void PlayEnterEdit() => Sounds.enterEditMode.PlayOneShot();

    public void PlayExitEdit() => Sounds.exitEditMode.PlayOneShot();

    public void PlayButtonClick() => Sounds.buttonClick.PlayOneShot();

    public void Upgraded() => Sounds.okSound.PlayOneShot();

    public void UpgradeReady()
    {
        Log.Info("Upgrade Ready SFX");
        Sounds.notificationSound.PlayOneShot();
    }

    /// <summary>Without the focus it stays silent: a settings page that loads meanwhile sets the volumes too.</summary>
    public void SetChannelVolume(VolumeChannel channel, float volume)
    {
        if (!BusOf(channel).TrySetVolume(Application.HasFocus ? volume : 0f))
            Log.Error(FormattableString.Invariant($"Failed to set volume: {volume} is not from 0 to 1"));
    }

    public void MuteMusic()
    {
        // Read before the bus is set to 0, or UnmuteMusic would bring back silence.
        oldVolume = BusOf(VolumeChannel.Music).Volume;
        SetChannelVolume(VolumeChannel.Music, 0f);
    }

    public void UnmuteMusic() => SetChannelVolume(VolumeChannel.Music, oldVolume);

    protected override void Awake()
    {
        if (Instance is not null)
        {
            // The whole object goes, and the return comes before Instance is assigned, so the
            // first one stays in charge.
            Owner.Destroy();
            return;
        }
        Instance = this;
        Scenes.KeepAcrossLoads(Owner);
        foreach (var effect in Sounds.Effects)
            effect.Prepare();
    }

    protected override void OnEnable()
    {
        Listen(ToolbeltManager.OnBuildingPlaced, PlayBuildingPlaced);
        Listen(ToolbeltManager.OnBeltPlaced, PlayBeltPlaced);
        Listen(ToolbeltManager.OnBeltPointPlaced, PlayBeltPlaced);
        Listen(EditMode.OnBuildingsDeleted, PlayBuildingDestroyed);
        Listen(EditMode.OnBuildingsCleared, PlayBuildingCleared);
        Listen(EditMode.OnEnterEditMode, PlayEnterEdit);
        Listen(EditMode.OnExitEditMode, PlayExitEdit);
        Listen(UIUpgradeTier.OnUpgraded, Upgraded);
        Listen(UIButtonClick.OnButtonClicked, PlayButtonClick);
        // Only the menu and game scenes choose a track; any other scene name leaves the music as
        // it is.
        Listen(KorvexSceneManager.OnSceneSwitch, CheckMusic);
    }

    protected override void Start()
    {
        ApplyStoredVolumes();
        // No scene switch announces the first menu.
        if (currentEmmiter is null)
            GetTrack(MusicTrack.Menu);
    }

    /// <summary>
    /// The argument can be ignored because SetChannelVolume asks for the focus itself: a stored 0.8
    /// is set as 0 without it and as 0.8 with it.
    /// </summary>
    protected override void OnFocusChanged(bool hasFocus) => ApplyStoredVolumes();

    private static Bus BusOf(VolumeChannel channel) =>
        Bus.At(channel == VolumeChannel.Music ? Sounds.MusicBus : Sounds.SoundBus);

    private void ApplyStoredVolumes()
    {
        SetChannelVolume(VolumeChannel.Sound, SettingsObject.Current.volumeSound);
        SetChannelVolume(VolumeChannel.Music, SettingsObject.Current.volumeMusic);
    }
}
