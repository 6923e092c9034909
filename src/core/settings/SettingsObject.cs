namespace Korvex;

/// <summary>Holds the settings in force. The record is replaced on every scene load, so never keep it.</summary>
public sealed class SettingsObject
{
    public static readonly GlobalEvent OnSettingsUpdated = new();

    static SettingsObject() => Statics.ResetWith(() => Instance.LoadSettings(null));

    public static SettingsObject Instance { get; } = new();

    /// <summary>Short for the record of <see cref="Instance"/>.</summary>
    public static Settings Current => Instance.settings;

    public Settings settings { get; private set; } = new();

    /// <summary>Takes the record, or the defaults in place of none, without announcing it.</summary>
    public void LoadSettings(Settings? loaded) => settings = loaded ?? new Settings();

    /// <summary>Announces a change; listeners read the fields they use again.</summary>
    public void ForceUpdate() => OnSettingsUpdated.Raise();
}
