using System.Globalization;
using System.Text.Json;

namespace Korvex.Engine;

/// <summary>
/// Small values by key, kept in the data folder. A change is on the disk when its call returns, but for one that is
/// written later, on a worker, since a flush to a busy disk can take a frame many times over.
/// </summary>
public static class Preferences
{
    // Writes take turns, from whichever thread they come; changes come from the main thread. The table is replaced at
    // each change, never changed, so that a worker can write it while the game goes on.
    private static readonly Lock writing = new();
    private static Dictionary<string, string> values = [];
    private static string path = "";
    private static int changes;
    private static int changesWritten;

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
        SetStringUnwritten(key, value);
        Write();
    }

    /// <summary>Changes a value, which the next <see cref="Write"/> or change puts on the disk. Main thread only.</summary>
    public static void SetStringUnwritten(string key, string value)
    {
        if (values.GetValueOrDefault(key) == value)
            return;
        Volatile.Write(ref values, new(values) { [key] = value });
        Interlocked.Increment(ref changes);
    }

    /// <summary>Puts the values on the disk, unless they are there already. Any thread.</summary>
    public static void Write()
    {
        // Without waiting for a write that is under way, when there is nothing to write.
        if (Volatile.Read(ref changes) == Volatile.Read(ref changesWritten))
            return;
        lock (writing)
        {
            // The count first: the table read after it holds at least those changes.
            var (written, table) = (Volatile.Read(ref changes), Volatile.Read(ref values));
            if (written == changesWritten || isHeldBack)
                return;
            try
            {
                AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, table, EngineJson.Default.Table));
                Volatile.Write(ref changesWritten, written);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[Preferences] Could not write {path}: {exception.Message}");
            }
        }
    }

    internal static void Open(string folder)
    {
        path = Path.Combine(folder, "preferences.json");
        (values, changes, changesWritten, isHeldBack, KeptAside) = ([], 0, 0, false, null);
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
