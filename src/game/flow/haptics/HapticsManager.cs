/*
 * Maps game events to haptic presets and passes the start and end of playback on as events of its
 * own. Awake finds out whether the device supports haptics, OnEnable subscribes only if it does,
 * and Start applies the player's stored setting. The vibration methods go straight to Haptics
 * without looking at support or the setting, which is handed to Haptics.IsEnabled rather than kept
 * here.
 */
namespace Korvex;

/// <summary>Answers the player's actions with short vibrations, on a device that can give them.</summary>
public sealed class HapticsManager : Singleton<HapticsManager>
{
    public static readonly GlobalEvent OnHapticsStarted = new();
    public static readonly GlobalEvent OnHapticsEnded = new();

    private bool hapticsSupported;
    private bool inScreenEdge;

    public void ToggleHaptics(bool on) => Haptics.IsEnabled = on;

    public void SettingsUpdated() => ToggleHaptics(SettingsObject.Current.vibrationsEnabled);

    public void SelectionVibration() => Haptics.Play(HapticPreset.Selection);

    public void SuccessVibration() => Haptics.Play(HapticPreset.Success);

    public void WarningVibration() => Haptics.Play(HapticPreset.Warning);

    public void FailureVibration() => Haptics.Play(HapticPreset.Failure);

    public void LightVibration() => Haptics.Play(HapticPreset.LightImpact);

    public void MediumVibration() => Haptics.Play(HapticPreset.MediumImpact);

    public void HeavyVibration() => Haptics.Play(HapticPreset.HeavyImpact);

    public void RigidVibration() => Haptics.Play(HapticPreset.RigidImpact);

    public void SoftVibration() => Haptics.Play(HapticPreset.SoftImpact);

    protected override void Awake() => CheckSupport();

    protected override void OnEnable()
    {
        // Relies on the check made in Awake. Without support no event is listened to, so neither
        // vibrations nor the two playback events come from here.
        if (!hapticsSupported)
            return;
        Listen(Haptics.OnPlaybackStarted, PlaybackStarted);
        Listen(Haptics.OnPlaybackStopped, PlaybackStopped);
        Listen(EditMode.OnEnterEditMode, SelectionVibration);
        Listen(EditMode.OnBuildingsCleared, SuccessVibration);
        Listen(EditMode.OnBuildingsDeleted, SuccessVibration);
        Listen(ScreenEdgeDetection.OnScreenEdgeEntered, ScreenEdgeEnter);
        Listen(ScreenEdgeDetection.OnScreenEdgeExit, ScreenEdgeExit);
        Listen(ToolbeltManager.OnBuildingPlaced, RigidVibration);
        Listen(ToolbeltManager.OnBeltPointPlaced, LightVibration);
        Listen(BuildingHub.OnLevelComplete, LevelComplete);
        Listen(UIButtonClick.OnButtonClicked, LightVibration);
        Listen(SettingsObject.OnSettingsUpdated, SettingsUpdated);
    }

    protected override void Start()
    {
        CheckSupport();
        // The event subscribed to above tells only of updates, so the setting as it stands is
        // applied once here.
        SettingsUpdated();
    }

    private void CheckSupport()
    {
        hapticsSupported = Haptics.IsSupported;
        Log.Info($"HAPTICS SUPPORTED! {hapticsSupported}");
    }

    private void PlaybackStarted() => OnHapticsStarted.Raise();

    private void PlaybackStopped() => OnHapticsEnded.Raise();

    /// <summary>
    /// The parameters are there to fit the event. Moving on is not this handler's business, so
    /// moveOn is left uncalled.
    /// </summary>
    private void LevelComplete(LevelDataObject level, Action moveOn) => SuccessVibration();

    private void ScreenEdgeEnter() => CrossScreenEdge(isInside: true);

    private void ScreenEdgeExit() => CrossScreenEdge(isInside: false);

    // The edge events come with every pointer update; only the crossing is felt.
    private void CrossScreenEdge(bool isInside)
    {
        // Remembers the last side, so that enter, enter, exit, exit gives two vibrations, one at
        // the first enter and one at the first exit. The field starts as false, so an exit before
        // any enter is not felt.
        if (inScreenEdge == isInside)
            return;
        inScreenEdge = isInside;
        LightVibration();
    }
}
