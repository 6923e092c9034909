namespace Korvex;

/// <summary>Fills in the words of a text that depend on the platform, such as the name of the Back key.</summary>
public sealed class UILocalisedReplace(params UILocalisedReplace.LocalisedStringKey[] keyLocalisedStringReplace)
    : Component
{
    public event Action<string>? OnLocalisedStringSet;

    public static RuntimePlatform RunningPlatform =>
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IOS
        : RuntimePlatform.Desktop;

    public void SetLocalisedString(string text)
    {
        foreach (var (key, localizedString, platform) in keyLocalisedStringReplace)
            if (platform == RunningPlatform)
                text = text.Replace(key, localizedString.Text, StringComparison.Ordinal);
        OnLocalisedStringSet?.Invoke(text);
    }

    public sealed record LocalisedStringKey(string key, LocalizedText localizedString, RuntimePlatform platform);
}
