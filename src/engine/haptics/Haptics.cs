namespace Korvex.Engine;

/// <summary>Plays vibrations on a device that has a motor for them.</summary>
public static class Haptics
{
    public static readonly GlobalEvent OnPlaybackStarted = new();

    /// <summary>Raised when the last of any overlapping vibrations has ended.</summary>
    public static readonly GlobalEvent OnPlaybackStopped = new();

    private static int playing;

    static Haptics() => Statics.ResetWith(() => (IsEnabled, playing) = (true, 0));

    public static bool IsSupported => Application.Host.CanVibrate;
    public static bool IsEnabled { get; set; } = true;

    public static void Play(HapticPreset preset)
    {
        if (IsEnabled && IsSupported)
            PlayThrough(preset).Forget();
    }

    private static async Task PlayThrough(HapticPreset preset)
    {
        if (playing++ == 0)
            OnPlaybackStarted.Raise();
        foreach (var pulse in Pulse.AllOf(preset))
        {
            Application.Host.Vibrate(pulse);
            await Delays.Start(pulse.Seconds + pulse.Rest, owner: null);
        }
        if (--playing == 0)
            OnPlaybackStopped.Raise();
    }
}
