namespace Korvex.Engine;

/// <summary>One volume for a group of sounds, found by a path such as "bus:/Music".</summary>
public sealed class Bus
{
    private static readonly Dictionary<string, Bus> Known = [];

    static Bus() => Statics.ResetWith(Known.Clear);

    private Bus() { }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; private set; } = 1f;

    public static Bus At(string path) => Known.TryGetValue(path, out var bus) ? bus : Known[path] = new Bus();

    /// <summary>Refuses whatever is not from 0 to 1.</summary>
    public bool TrySetVolume(float volume)
    {
        if (volume is not (>= 0f and <= 1f))
            return false;
        Volume = volume;
        return true;
    }
}
