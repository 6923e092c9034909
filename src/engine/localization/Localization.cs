/*
 * Looks texts up by table and key, in the selected language first. The public TryGet walks the
 * chain of fallbacks and the private one searches a single language, reading its file on first use
 * and keeping it in Loaded. Get throws where TryGet would return false.
 */
using System.Diagnostics.CodeAnalysis;
using Tables = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace Korvex.Engine;

/// <summary>The string tables. A text that a language lacks comes from its parent, and at last from English.</summary>
public static class Localization
{
    public const string DefaultTable = "Default";
    private const string English = "en";

    public static readonly GlobalEvent<Locale> OnLocaleChanged = new();

    private static readonly Dictionary<string, Tables> Loaded = [];
    private static Locale? selected;

    /// <summary>
    /// Only the choice of language is forgotten; tables already read stay loaded.
    /// </summary>
    static Localization() => Statics.ResetWith(() => selected = null);

    public static IReadOnlyList<Locale> Locales =>
        field ??= ContentFiles.Read("locales.json", EngineJson.Default.Locales);

    public static Locale Selected
    {
        // Needs an English entry in the list of locales.
        get => selected ??= Find(English)!;
        set
        {
            // Compares through the getter, so choosing English before anything else raises no
            // event.
            if (Selected == value)
                return;
            // Stored before the event, so that listeners already read texts in the new language.
            selected = value;
            OnLocaleChanged.Raise(value);
        }
    }

    public static Locale? Find(string? code) => Locales.FirstOrDefault(locale => locale.Code == code);

    public static string Get(LocalizedText text) =>
        TryGet(text, out var found)
            ? found
            : throw new ContentException(PathOf(English), $"{text.Table}/{text.Key}", "there is no such text");

    /// <summary>
    /// The chain is one parent deep: a parent's own parent is not consulted.
    /// </summary>
    public static bool TryGet(LocalizedText text, [NotNullWhen(true)] out string? found) =>
        TryGet(Selected.Code, text, out found)
        || TryGet(Selected.Parent ?? English, text, out found)
        || TryGet(English, text, out found);

    private static bool TryGet(string code, LocalizedText text, [NotNullWhen(true)] out string? found)
    {
        // A language without a file is stored as empty tables, so the disk is not asked again.
        if (!Loaded.TryGetValue(code, out var tables))
            Loaded[code] = tables = ContentFiles.Exists(PathOf(code))
                ? ContentFiles.Read(PathOf(code), EngineJson.Default.Tables)
                : [];
        found = tables.GetValueOrDefault(text.Table)?.GetValueOrDefault(text.Key);
        return found is not null;
    }

    private static string PathOf(string code) => $"texts/{code}.json";
}
