/*
 * Translates between a place in the list of languages and the language code that the settings
 * hold. The options, Stored and Store count along one shared list, so an index means the same
 * locale in each.
 */
using System.Globalization;

namespace Korvex;

/// <summary>The languages, each under its own name for itself, with English first.</summary>
public sealed class UISettingsLanguage() : ChoiceList("settings.language", Offered.Select(OptionFor))
{
    private const string LatinAmerican = "es-LATAM";

    /// <summary>
    /// False sorts before true, which puts English first. The list is kept once built, so indexes
    /// stay valid if the culture changes later.
    /// </summary>
    private static List<Locale> Offered =>
        field ??= [
            .. Localization
                .Locales.OrderBy(locale => locale.NativeName != "English")
                .ThenBy(locale => locale.NativeName, StringComparer.CurrentCulture),
        ];

    protected override int Stored => Offered.FindIndex(locale => locale.Code == settings.languageCode);

    public void OpenSettingsLanguage() => Open();

    protected override void Store(int index)
    {
        // An unknown code makes Stored -1, which Start passes on to here; nothing is then written.
        if (Offered.ElementAtOrDefault(index) is not { } locale)
            return;

        settings.languageCode = locale.Code;
        Localization.Selected = locale;
        Preferences.SetInt(KorvexSceneManager.languageFirstSelected, 1);
        Preferences.SetString(KorvexSceneManager.setLanguage, locale.Code);
        Log.Info($"[UISettingsLanguage] Setting: Language [{locale.Code}]");
    }

    private static Option OptionFor(Locale locale)
    {
        var name = CultureInfo.CurrentCulture.TextInfo.ToTitleCase(locale.NativeName);
        return new Option(locale.Name, () => locale.Code == LatinAmerican ? $"{name} (LATAM)" : name);
    }
}
