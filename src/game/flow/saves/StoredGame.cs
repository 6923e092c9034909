using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Korvex;

/// <summary>
/// Reads a stored game as the game would, to find whatever would make that fail, without making the game: its fields
/// as a record, and its factory one building at a time, so that a huge one is never in memory.
/// </summary>
internal static class StoredGame
{
    private const string Buildings = "buildingSaveData";

    // The depth at which a read of the whole record gives up, counted from the same place.
    private const int MostDepth = 64;

    // Half the machine: the loading screen's frames go on meanwhile, and want the other half.
    private static int Readers => Math.Max(1, Environment.ProcessorCount / 2);

    // A factory with fewer buildings than two of these stretches is read by one thread.
    private const int LeastBuildingsInStretch = 2000;

    /// <summary>
    /// Reads the record, as a read of it whole would. The buildings of a large factory are read by several workers at
    /// once, a stretch of the list each, which takes a fraction of the time.
    /// </summary>
    /// <exception cref="JsonException">The record cannot be read.</exception>
    public static GameSaveData Read(StoreContents contents, string key)
    {
        if (Stretches(contents, key) is not var (outline, stretches))
        {
            using var whole = contents.OpenValue(key);
            return JsonSerializer.Deserialize(whole, SaveJson.Default.GameSaveData)
                ?? throw new JsonException("The value is null.");
        }

        var buildings = new List<BuildingSaveData>[stretches.Length];
        try
        {
            Parallel.For(
                0,
                stretches.Length,
                new ParallelOptions { MaxDegreeOfParallelism = Readers },
                stretch => buildings[stretch] = ReadStretch(contents, key, stretches[stretch])
            );
        }
        catch (AggregateException failed)
        {
            // Whoever reads the record tells its faults apart by their kind, as if one thread had read it.
            ExceptionDispatchInfo.Throw(failed.InnerExceptions[0]);
        }
        using var fields = new JoinedStream(
            [],
            contents.OpenValue(key, 0, outline.From),
            contents.OpenValue(key, outline.To, long.MaxValue),
            []
        );
        var record =
            JsonSerializer.Deserialize(fields, SaveJson.Default.GameSaveData)
            ?? throw new JsonException("The value is null.");
        List<BuildingSaveData> all = new(buildings.Sum(stretch => stretch.Count));
        foreach (var stretch in buildings)
            all.AddRange(stretch);
        return record with { buildingSaveData = all };
    }

    /// <summary>A stretch of the buildings, read as the list of a record of its own, at the depth it has in the game.</summary>
    private static List<BuildingSaveData> ReadStretch(StoreContents contents, string key, (long From, long To) stretch)
    {
        using var buildings = new JoinedStream(
            "{\"buildingSaveData\":["u8.ToArray(),
            contents.OpenValue(key, stretch.From, stretch.To),
            Stream.Null,
            "]}"u8.ToArray()
        );
        return (
            JsonSerializer.Deserialize(buildings, SaveJson.Default.GameSaveData)
            ?? throw new JsonException("The value is null.")
        ).buildingSaveData;
    }

    /// <summary>
    /// Where the list of buildings lies in the stored game, and stretches of whole buildings that together make it up;
    /// none when one thread reads it as well, or when the record names its buildings more than once.
    /// </summary>
    private static ((long From, long To) Outline, (long From, long To)[] Stretches)? Stretches(
        StoreContents contents,
        string key
    )
    {
        using var stored = contents.OpenValue(key);
        var game = new JsonPieces(stored);
        if (!game.TryEnter(JsonTokenType.StartObject))
            return null;
        (long, long)? list = null;
        List<(long From, long To)> buildings = [];
        while (game.NextName(out _) is { } name)
        {
            if (name != Buildings)
            {
                game.SkipValue();
                continue;
            }
            if (list is not null || !game.TryEnter(JsonTokenType.StartArray))
                return null;
            var from = game.Position;
            while (game.SkipNext())
                buildings.Add((game.SkippedStart, game.Position));
            list = (from, game.Position - 1);
        }

        var count = Math.Min(Readers, buildings.Count / LeastBuildingsInStretch);
        if (list is not { } outline || count < 2)
            return null;
        var stretches = new (long, long)[count];
        for (var stretch = 0; stretch < count; stretch++)
        {
            var (first, last) = (buildings.Count * stretch / count, buildings.Count * (stretch + 1) / count - 1);
            stretches[stretch] = (buildings[first].From, buildings[last].To);
        }
        return (outline, stretches);
    }

    /// <exception cref="JsonException">The game cannot be read.</exception>
    /// <exception cref="InvalidDataException">It holds an impossible value.</exception>
    /// <exception cref="OperationCanceledException">Given up part way.</exception>
    public static void Check(Stream stored, CancellationToken stop)
    {
        var game = new JsonPieces(stored, stop, MostDepth);
        if (!game.TryEnter(JsonTokenType.StartObject))
            throw new JsonException("The value is not a record.");

        // The record but for its buildings, which are read on their own.
        using var fields = new MemoryStream();
        fields.WriteByte((byte)'{');
        while (game.NextName(out var rawName) is { } name)
        {
            if (name == Buildings && game.TryEnter(JsonTokenType.StartArray))
            {
                while (game.NextValue() is { } building)
                    using (building)
                        SaveInspection.Verify(building.RootElement.Deserialize(SaveJson.Default.BuildingSaveData));
                continue;
            }
            using var value = game.NextValue()!;
            if (fields.Length > 1)
                fields.WriteByte((byte)',');
            fields.WriteByte((byte)'"');
            fields.Write(rawName);
            fields.Write("\":"u8);
            fields.Write(JsonMarshal.GetRawUtf8Value(value.RootElement));
        }
        fields.WriteByte((byte)'}');
        (
            JsonSerializer.Deserialize(fields.GetBuffer().AsSpan(0, (int)fields.Length), SaveJson.Default.GameSaveData)
            ?? throw new JsonException("The value is null.")
        ).Verified();
    }
}
