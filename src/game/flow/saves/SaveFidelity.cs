using System.Text.Json;

namespace Korvex;

/// <summary>
/// Tells whether the game took in all that a stored game says: that what it would write back holds every value of what
/// it read. Where it does not, the file must be kept before it is written over.
/// </summary>
internal static class SaveFidelity
{
    private const string Buildings = "buildingSaveData";

    // Every write replaces the first three, so they are not the game's to keep; and the views, of the camera and of
    // each marker, are only where the player last looked, which a load puts right where it is impossible.
    private static readonly HashSet<string> RenewedFields =
    [
        "saveId",
        "lastSavedTime",
        "playTime",
        "camSaveData",
        "zoomLevel",
    ];

    // An item is put back where its belt passes nearest to its place, which is its place within rounding.
    private const string ItemPlace = "itemPosition";
    private const double ItemPlaceTolerance = 0.01;

    /// <summary>Whether the record, written back, would hold every value of the stored bytes it was read from.</summary>
    public static bool IsReadWhole(byte[] stored, GameSaveData record)
    {
        using var original = JsonDocument.Parse(stored, new JsonDocumentOptions { MaxDepth = int.MaxValue });
        using var copy = JsonSerializer.SerializeToDocument(record, SaveJson.Default.GameSaveData);
        try
        {
            return Holds(copy.RootElement, original.RootElement, RenewedFields);
        }
        catch (InvalidOperationException)
        {
            // A name that is not UTF-8 cannot have been read, so it would not be written back.
            return false;
        }
    }

    /// <summary>Whether the scene rebuilt from a record, saved now, would hold all of that record.</summary>
    public static bool IsRebuiltWhole(GameSaveData read, GameSaveData rebuilt)
    {
        using var original = JsonSerializer.SerializeToDocument(read, SaveJson.Default.GameSaveData);
        using var copy = JsonSerializer.SerializeToDocument(rebuilt, SaveJson.Default.GameSaveData);
        HashSet<string> ignored = [.. RenewedFields, Buildings];
        return Holds(copy.RootElement, original.RootElement, ignored)
            && HoldsEveryBuilding(copy.RootElement.GetProperty(Buildings), original.RootElement.GetProperty(Buildings));
    }

    /// <summary>Buildings are matched by id, or by type and place where they have none, in whatever order.</summary>
    private static bool HoldsEveryBuilding(JsonElement copy, JsonElement original)
    {
        var copies = copy.EnumerateArray().ToArray();
        var byIdentity = copies.Index().ToLookup(pair => Identity(pair.Item), pair => pair.Index);
        var byPlace = copies.Index().ToLookup(pair => Place(pair.Item), pair => pair.Index);
        var taken = new bool[copies.Length];
        foreach (var building in original.EnumerateArray())
        {
            var match = byIdentity[Identity(building)]
                .Concat(byPlace[Place(building)])
                .Where(index => !taken[index])
                .FirstOrDefault(index => Holds(copies[index], building, RenewedFields), -1);
            if (match < 0)
                return false;
            taken[match] = true;
        }
        return true;
    }

    private static string Identity(JsonElement building) =>
        building.TryGetProperty("buildingId", out var id) && id.GetString() is { Length: > 0 } text
            ? "id " + text
            : Place(building);

    private static string Place(JsonElement building) =>
        $"at {Field(building, "buildingTypeID")} {Field(building, "buildingPosition")}";

    private static string Field(JsonElement building, string name) =>
        building.TryGetProperty(name, out var value) ? value.GetRawText() : "";

    /// <summary>Whether the copy holds every value of the original. Null, empty texts and empty lists say nothing.</summary>
    private static bool Holds(
        JsonElement copy,
        JsonElement original,
        IReadOnlySet<string> ignored,
        bool isRough = false
    ) =>
        original.ValueKind switch
        {
            JsonValueKind.Null => true,
            JsonValueKind.Object => copy.ValueKind == JsonValueKind.Object
                && original
                    .EnumerateObject()
                    .All(field =>
                        ignored.Contains(field.Name)
                        || field.Value.ValueKind == JsonValueKind.Null
                        || (
                            copy.TryGetProperty(field.Name, out var kept)
                            && Holds(kept, field.Value, ignored, isRough || field.Name == ItemPlace)
                        )
                    ),
            JsonValueKind.Array => copy.ValueKind == JsonValueKind.Array
                && original.GetArrayLength() <= copy.GetArrayLength()
                && original
                    .EnumerateArray()
                    .Zip(copy.EnumerateArray())
                    .All(pair => Holds(pair.Second, pair.First, ignored, isRough)),
            JsonValueKind.String when original.GetRawText() == "\"\"" => true,
            _ => IsSameValue(copy, original, isRough),
        };

    private static bool IsSameValue(JsonElement copy, JsonElement original, bool isRough)
    {
        if (copy.ValueKind != original.ValueKind)
            return false;
        if (copy.GetRawText() == original.GetRawText())
            return true;
        return original.ValueKind switch
        {
            JsonValueKind.Number => copy.TryGetDouble(out var a)
                && original.TryGetDouble(out var b)
                && (a == b || (isRough && Math.Abs(a - b) < ItemPlaceTolerance)),
            JsonValueKind.String => Text(copy) is { } text && text == Text(original),
            _ => false,
        };
    }

    private static string? Text(JsonElement text)
    {
        try
        {
            return text.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
