using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Korvex.Lab;

/// <summary>
/// Damages a real save file in many seeded ways, and plays each damaged copy: the game must neither fail on one nor
/// lose what it held. After two saves of the game it played, either the file holds all that the copy held, or the
/// copy's bytes are kept under a dated name; every other game that could be read is as it was.
/// </summary>
public sealed class SaveFuzz
{
    public const int FactoryId = 123456;
    public const int OtherId = 222222;

    private static readonly string[] WrongKinds = ["\"x\"", "true", "null", "[]", "{}", "1.5", "-1", "{\"x\":1}"];
    private static readonly string[] HugeNumbers =
    [
        "4294967296",
        "1e999",
        "-2147483649",
        "9223372036854775808",
        "3.4e38",
        "-1e-45",
        "2147483647",
    ];

    // Not what the game may change: the time of the save, the time played, the view, and where items are along belts.
    private static readonly HashSet<string> Renewed =
    [
        "saveId",
        "lastSavedTime",
        "playTime",
        "camSaveData",
        "itemPosition",
    ];

    // The item in the exit's port, and the one in the port of the building ahead.
    private const int ItemsAtTheEnd = 2;

    private readonly byte[] whole;

    /// <summary>How many copies were kept whole under a dated name, rather than read whole.</summary>
    public int KeptWhole { get; private set; }

    public SaveFuzz() => whole = MakeSave();

    /// <summary>The undamaged file: a working factory with every kind of building, and a small second game.</summary>
    public ReadOnlySpan<byte> Whole => whole;

    /// <summary>The file damaged in one of the ways that the seed picks.</summary>
    public byte[] Mutant(int seed)
    {
        var random = new Random(seed);
        var spans = ValueSpans(whole);
        return (seed % 6) switch
        {
            0 => FlipBits(random),
            1 => whole[..random.Next(whole.Length)],
            2 => Duplicated(random.GetItems(spans.Where(span => span.Name >= 0).ToArray(), 1)[0]),
            3 => Removed(random.GetItems(spans.Where(span => span.Name >= 0).ToArray(), 1)[0]),
            4 => Replaced(random.GetItems(spans.ToArray(), 1)[0], random.GetItems(WrongKinds, 1)[0]),
            _ => random.Next(2) == 0
                ? Replaced(random.GetItems(spans.Where(IsNumber).ToArray(), 1)[0], random.GetItems(HugeNumbers, 1)[0])
                : Replaced(
                    random.GetItems(spans.Where(IsText).ToArray(), 1)[0],
                    $"\"{new string((char)('a' + random.Next(26)), random.Next(100_000, 2_000_000))}\""
                ),
        };

        byte[] FlipBits(Random random)
        {
            byte[] flipped = [.. whole];
            for (var flips = random.Next(1, 4); flips > 0; flips--)
                flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            return flipped;
        }

        bool IsNumber(ValueSpan span) => whole[span.Start] is (byte)'-' or (>= (byte)'0' and <= (byte)'9');

        bool IsText(ValueSpan span) => whole[span.Start] == '"';
    }

    /// <summary>Plays one damaged copy from a fresh start.</summary>
    /// <returns>What went wrong, or none.</returns>
    /// <param name="keepIn">A folder to which the data folder is copied at the end, to look into.</param>
    public string? Try(int seed, bool withBackup, string? keepIn = null) => Try(Mutant(seed), withBackup, keepIn);

    /// <summary>Plays one file from a fresh start.</summary>
    /// <inheritdoc cref="Try(int, bool, string?)"/>
    public string? Try(byte[] mutant, bool withBackup, string? keepIn = null)
    {
        using var host = new HeadlessHost();
        var (savePath, backupPath) = (InFolder(SaveManager.SAVE_FILENAME), InFolder(SaveManager.SAVE_FILENAME_BACKUP));
        File.WriteAllBytes(savePath, mutant);
        if (withBackup)
            File.WriteAllBytes(backupPath, whole);

        Dictionary<int, string> readable;
        int played = 0;
        try
        {
            var player = new Player(host);
            player.WaitForMenu();
            player.WaitUntil(() => !Saves.IsReadingFactories);
            readable = Saves.allSaveData.Keys.ToDictionary(saveId => saveId, saveId => ValueOf(savePath, saveId) ?? "");
            played = readable.ContainsKey(FactoryId) ? FactoryId : readable.Keys.DefaultIfEmpty(0).Min();
            if (played != 0)
            {
                // Frozen while it is rebuilt, so that nothing is made or used up before or between the saves.
                SaveManager.OnRebuildingSceneStart.Add(() => Time.Scale = 0f);
                var isRefused = false;
                SaveManager.OnNotice.Add((_, _) => isRefused = true);
                UIMainMenu.Required.LoadSavedGame(played);
                player.WaitUntil(() => Saves.LevelGenerated || (isRefused && Player.IsInMenu), 130f);
                if (!Saves.LevelGenerated)
                    return $"The game {played} is listed but could not be loaded: {Problems(host)}";
                for (var save = 0; save < 2; save++)
                    if (!player.Await(Saves.SaveCurrentDataAsync()))
                        return "A save of the game that it played failed.";
            }
            player.Quit();
        }
        catch (Exception exception)
        {
            return exception.ToString();
        }

        if (keepIn is not null)
        {
            Directory.CreateDirectory(keepIn);
            File.WriteAllBytes(Path.Combine(keepIn, "mutant.es3"), mutant);
            foreach (var file in Directory.GetFiles(host.DataFolder))
                File.Copy(file, Path.Combine(keepIn, Path.GetFileName(file)), overwrite: true);
        }
        var kept = Directory.GetFiles(host.DataFolder, "*_2???-*.es3").Select(File.ReadAllBytes).ToList();
        if (kept.Exists(file => file.AsSpan().SequenceEqual(mutant)))
        {
            KeptWhole++;
            return null;
        }
        try
        {
            return LostEntry(mutant, File.Exists(savePath) ? File.ReadAllBytes(savePath) : [], kept)
                ?? ChangedGame(savePath, backupPath, readable, played);
        }
        catch (Exception exception)
        {
            return $"The check failed: {exception}";
        }

        string InFolder(string name) => Path.Combine(host.DataFolder, name);
    }

    private static SaveManager Saves => SaveManager.Required;

    private static string Problems(HeadlessHost host) =>
        string.Join(" | ", host.Problems.TakeLast(3).Select(entry => entry.Message));

    /// <summary>An entry of the damaged copy that is neither in the file nor kept beside it.</summary>
    private static string? LostEntry(byte[] mutant, byte[] final, List<byte[]> kept)
    {
        JsonDocument original;
        try
        {
            original = JsonDocument.Parse(mutant, new JsonDocumentOptions { MaxDepth = int.MaxValue });
        }
        catch (JsonException)
        {
            return "The file could not be parsed, and it was not kept.";
        }
        using (original)
        using (var written = JsonDocument.Parse(final.Length > 0 ? final : "{}"u8.ToArray()))
        {
            if (original.RootElement.ValueKind != JsonValueKind.Object)
                return "The file is not an object, and it was not kept.";
            var entries = written.RootElement.EnumerateObject().ToList();
            foreach (var entry in original.RootElement.EnumerateObject())
            {
                var isHeld = SaveFile.IsSaveKey(NameOf(entry) ?? "")
                    ? entries.Exists(other => Holds(other.Value, entry.Value))
                    : entries.Exists(other => NameOf(other) == NameOf(entry) && Raw(other.Value) == Raw(entry.Value));
                var bytes = JsonMarshal.GetRawUtf8Value(entry.Value).ToArray();
                if (!isHeld && !kept.Exists(file => file.AsSpan().IndexOf(bytes) >= 0))
                    return $"The entry {Shortened(NameOf(entry) ?? "?")} was lost.";
            }
        }
        return null;
    }

    /// <summary>A game that could be read and was not played, but is no longer what it was.</summary>
    private static string? ChangedGame(string savePath, string backupPath, Dictionary<int, string> readable, int played)
    {
        foreach (var (saveId, value) in readable)
        {
            if (saveId == played)
                continue;
            var now = ValueOf(savePath, saveId);
            if (now != value && now != ValueOf(backupPath, saveId))
                return $"The game {saveId}, which it did not play, has changed.";
        }
        return null;
    }

    private static string? ValueOf(string path, int saveId)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.TryGetProperty(SaveFile.KeyOf(saveId), out var value) ? Raw(value) : null;
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            return null;
        }
    }

    /// <summary>Whether the copy holds every value of the original. Null, empty texts and empty lists say nothing.</summary>
    private static bool Holds(JsonElement copy, JsonElement original)
    {
        switch (original.ValueKind)
        {
            case JsonValueKind.Null:
                return true;
            case JsonValueKind.String when Raw(original) == "\"\"":
                return true;
            case JsonValueKind.Array when original.GetArrayLength() == 0:
                return true;
            case JsonValueKind.Object when copy.ValueKind == JsonValueKind.Object:
                foreach (var field in original.EnumerateObject())
                {
                    if (NameOf(field) is not { } name)
                        return false;
                    if (Renewed.Contains(name))
                        continue;
                    if (!copy.TryGetProperty(name, out var kept))
                        return field.Value.ValueKind == JsonValueKind.Null;
                    var isHeld = name switch
                    {
                        nameof(GameSaveData.buildingSaveData) => HoldsAll(kept, field.Value),
                        nameof(BuildingSaveData.itemsOnBelt) => HoldsPastTheEnd(kept, field.Value),
                        _ => Holds(kept, field.Value),
                    };
                    if (!isHeld)
                        return false;
                }
                return true;
            case JsonValueKind.Array when copy.ValueKind == JsonValueKind.Array:
                return original.GetArrayLength() <= copy.GetArrayLength()
                    && original.EnumerateArray().Zip(copy.EnumerateArray()).All(pair => Holds(pair.Second, pair.First));
            case JsonValueKind.Number when copy.ValueKind == JsonValueKind.Number:
                return Raw(copy) == Raw(original)
                    || (copy.TryGetDouble(out var a) && original.TryGetDouble(out var b) && a == b);
            default:
                return copy.ValueKind == original.ValueKind && Raw(copy) == Raw(original);
        }
    }

    /// <summary>
    /// Whether a chain's items are held, but for those at its end: a load hands them on to the building ahead, as a
    /// running game does, even with the clock stopped, and a machine keeps what it holds to itself.
    /// </summary>
    private static bool HoldsPastTheEnd(JsonElement copy, JsonElement original)
    {
        if (copy.ValueKind != JsonValueKind.Array || original.ValueKind != JsonValueKind.Array)
            return Holds(copy, original);
        var items = original.EnumerateArray().ToList();
        return Enumerable
            .Range(0, Math.Min(ItemsAtTheEnd, items.Count) + 1)
            .Any(handedOn =>
                items.Count - handedOn <= copy.GetArrayLength()
                && items.Skip(handedOn).Zip(copy.EnumerateArray()).All(pair => Holds(pair.Second, pair.First))
            );
    }

    /// <summary>Whether each element of the original is held by an element of its own in the copy, in any order.</summary>
    private static bool HoldsAll(JsonElement copy, JsonElement original)
    {
        if (copy.ValueKind != JsonValueKind.Array || original.ValueKind != JsonValueKind.Array)
            return Holds(copy, original);
        var left = copy.EnumerateArray().ToList();
        foreach (var item in original.EnumerateArray())
        {
            var match = left.FindIndex(candidate => Holds(candidate, item));
            if (match < 0)
                return false;
            left.RemoveAt(match);
        }
        return true;
    }

    /// <summary>None for a name that is not UTF-8, which no reader can have taken in.</summary>
    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The value's bytes as they stand, which need not be valid text.</summary>
    private static string Raw(JsonElement value) => Convert.ToBase64String(JsonMarshal.GetRawUtf8Value(value));

    private static string Shortened(string text) => text.Length > 20 ? text[..20] + "…" : text;

    private static byte[] MakeSave()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, SaveManager.SAVE_FILENAME);
        File.WriteAllText(
            path,
            $$$"""{"{{{FactoryId}}}":{"saveName":"Factory"},"{{{OtherId}}}":{"saveName":"Other","level":3}}"""
        );
        using var player = new Player(host);
        player.PlaySave(FactoryId);
        ShowcaseFactory.LayOut();
        player.Wait(30f);
        player.LeaveToMenu();
        player.Quit();
        return File.ReadAllBytes(path);
    }

    private byte[] Duplicated(ValueSpan pair) =>
        [.. whole[..pair.End], .. ","u8, .. whole[pair.Name..pair.End], .. whole[pair.End..]];

    private byte[] Removed(ValueSpan pair)
    {
        // With the comma before it, or else the one after it.
        var (start, end) = (pair.Name, pair.End);
        var (before, after) = (start - 1, end);
        while (before > 0 && IsSpace(whole[before]))
            before--;
        while (after < whole.Length && IsSpace(whole[after]))
            after++;
        if (whole[before] == ',')
            start = before;
        else if (after < whole.Length && whole[after] == ',')
            end = after + 1;
        return [.. whole[..start], .. whole[end..]];

        static bool IsSpace(byte character) => character is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t';
    }

    private byte[] Replaced(ValueSpan value, string text) =>
        [.. whole[..value.Start], .. Encoding.UTF8.GetBytes(text), .. whole[value.End..]];

    /// <summary>Every value of the file, with where its name starts when it is a field of an object (else −1).</summary>
    private static List<ValueSpan> ValueSpans(byte[] json)
    {
        List<ValueSpan> spans = [];
        Stack<(int Name, int Start)> open = [];
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = int.MaxValue });
        var name = -1;
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    name = start;
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    open.Push((name, start));
                    name = -1;
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    var (opened, at) = open.Pop();
                    if (open.Count > 0)
                        spans.Add(new(opened, at, (int)reader.BytesConsumed));
                    break;
                default:
                    spans.Add(new(name, start, (int)reader.BytesConsumed));
                    name = -1;
                    break;
            }
        }
        return spans;
    }

    /// <param name="Name">Where the field's name starts, or −1 for an element of a list.</param>
    private readonly record struct ValueSpan(int Name, int Start, int End);
}
