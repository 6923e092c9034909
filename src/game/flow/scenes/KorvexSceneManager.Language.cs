namespace Korvex;

// The settings decide the language: whatever else selects a locale is overruled a frame later.
public sealed partial class KorvexSceneManager
{
    /// <summary>The preference that is present once the player has chosen a language.</summary>
    public const string languageFirstSelected = "KorvexLangFirst";

    /// <summary>The preference that holds the code of the chosen language.</summary>
    public const string setLanguage = "KorvexLangSelected";

    private const string FallbackLanguage = "en";

    /// <summary>A code that no locale has selects English.</summary>
    public void SelectLanguage(string localeCode)
    {
        var locale = Localization.Find(localeCode) ?? Localization.Find(FallbackLanguage)!;
        SettingsObject.Current.languageCode = locale.Code;
        Localization.Selected = locale;
        Log.Info($"[SceneManager] Setting: Language [{locale.Code}]");
    }

    protected override void OnEnable()
    {
        SelectLanguage(SettingsObject.Current.languageCode);
        Listen(Localization.OnLocaleChanged, SelectedLocaleChanged);
        Listen(KorvexCloudSave.OnCloudSaveLoaded, CloudLoaded);
    }

    private static string LanguageOfDevice()
    {
        var name = Application.Host.Device.Language;
        Log.Info($"No key found, language defaulted and found is {name} - LANG");
        var code = name switch
        {
            "zh" => "zh-TW",
            "pt" => "pt-BR",
            "ko" or "es" or "fr" or "de" or "nl" or "ja" => name,
            _ => FallbackLanguage,
        };
        Log.Info($"Setting default language to {code}");
        return code;
    }

    private static string LanguageOfPlayer()
    {
        var code = Preferences.GetString(setLanguage);
        Log.Info($"Setting saved language to {code} - lang");
        return code;
    }

    private void ChooseLanguage()
    {
        SelectLanguage(Preferences.HasKey(languageFirstSelected) ? LanguageOfPlayer() : LanguageOfDevice());

        // Every scene load reads the settings anew, which would otherwise undo the choice.
        SaveManager.Required.SaveSettings(force: true);
    }

    private void SelectedLocaleChanged(Locale locale) => StartRoutine(Preload());

    private IEnumerator<Wait> Preload()
    {
        yield return Wait.Frame;
        Log.Info("[SceneManager] Localization has been loaded");
        SelectLanguage(SettingsObject.Current.languageCode);
    }
}
