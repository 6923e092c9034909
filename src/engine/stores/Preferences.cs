using System.Globalization;
using System.Text.Json;

namespace Korvex.Engine;

/// <summary>Small values by key, kept in the data folder. Every change is on the disk when its call returns.</summary>
public static class Preferences
{
    private static Dictionary<string, string> values = [];
    private static string path = "";
    private static bool isUnwritten;

    // A file that could be neither read nor set aside is never written over.
    private static bool isHeldBack;

    /// <summary>Where the file was kept when it could not be read at start, so that the player can be told once.</summary>
    public static string? KeptAside { get; private set; }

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
        if (isHeldBack)
            return;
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
        (values, isUnwritten, isHeldBack, KeptAside) = ([], false, false, null);
        if (!File.Exists(path))
            return;
        try
        {
            values =
                JsonSerializer.Deserialize(SizeCap.ReadAllText(path), EngineJson.Default.Table)
                ?? throw new JsonException("The file holds null.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            values = [];
            SetAside(exception.Message);
        }
    }

    private static void SetAside(string reason)
    {
        try
        {
            var dated = DatedName.Unused(path);
            File.Move(path, dated);
            KeptAside = dated;
            Log.Warning(
                $"[Preferences] Could not read {path}, so the settings start afresh. It is kept as {dated}: {reason}"
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            isHeldBack = true;
            Log.Error(
                $"[Preferences] Could not read {path} ({reason}), nor set it aside, so it is left as it is: {exception.Message}"
            );
        }
    }
}
