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
