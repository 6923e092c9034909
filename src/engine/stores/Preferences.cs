using System.Globalization;
using System.Text.Json;

namespace Korvex.Engine;

/// <summary>Small values by key, kept in the data folder. Every change is on the disk when its call returns.</summary>
public static class Preferences
{
    private static Dictionary<string, string> values = [];
    private static string path = "";
    private static bool isUnwritten;

    public static bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Empty when there is none.</summary>
    public static string GetString(string key) => values.GetValueOrDefault(key) ?? "";

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value)
    {
        if (values.GetValueOrDefault(key) == value && !isUnwritten)
            return;
        values[key] = value;
        isUnwritten = true;
        try
        {
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, values, EngineJson.Default.Table));
            isUnwritten = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] Could not write {path}: {exception.Message}");
        }
    }

    internal static void Open(string folder)
    {
        path = Path.Combine(folder, "preferences.json");
        (values, isUnwritten) = ([], false);
        try
        {
            if (File.Exists(path))
                values = JsonSerializer.Deserialize(File.ReadAllText(path), EngineJson.Default.Table) ?? [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[Preferences] Could not read {path}, starting afresh: {exception.Message}");
        }
    }
}
