using System.Text.Json;

namespace Korvex;

/// <summary>
/// Tells whether the game took in all that a stored game says: that what it would write back holds every value of what
/// it read. Where it does not, the file must be kept before it is written over. A factory is compared a building at a
/// time, so that neither side of a huge one is ever in memory as a whole document.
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
    public static bool IsReadWhole(byte[] stored, GameSaveData record) =>
        IsReadWhole(new MemoryStream(stored, writable: false), record);

    /// <summary>Whether the record, written back, would hold every value of the stored value that the stream reads.</summary>
    public static bool IsReadWhole(Stream stored, GameSaveData record)
    {
        try
        {
            var original = new JsonPieces(stored);
            if (!original.TryEnter(JsonTokenType.StartObject))
                return false;
            using var copy = Encoded(record with { buildingSaveData = [] });
            while (original.NextName(out _) is { } name)
            {
                if (RenewedFields.Contains(name))
                    original.SkipValue();
                else if (name == Buildings && original.TryEnter(JsonTokenType.StartArray))
                {
                    if (!HoldsInOrder(record.buildingSaveData, original))
                        return false;
                }
                else if (!HoldsField(copy.RootElement, name, original, record))
                    return false;
            }
            return true;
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
        using var original = Encoded(read with { buildingSaveData = [] });
        using var copy = Encoded(rebuilt with { buildingSaveData = [] });
        HashSet<string> ignored = [.. RenewedFields, Buildings];
        return Holds(copy.RootElement, original.RootElement, ignored)
            && HoldsEveryBuilding(rebuilt.buildingSaveData, read.buildingSaveData);
    }

    private static JsonDocument Encoded(GameSaveData record) =>
        JsonSerializer.SerializeToDocument(record, SaveJson.Default.GameSaveData);

    private static JsonDocument Encoded(BuildingSaveData building) =>
        JsonSerializer.SerializeToDocument(building, SaveJson.Default.BuildingSaveData);

    /// <summary>The stored buildings, each held by the one in the same place of the record's list.</summary>
    private static bool HoldsInOrder(List<BuildingSaveData> copies, JsonPieces original)
    {
        for (var index = 0; original.NextValue() is { } building; index++)
            using (building)
            {
                if (index >= copies.Count)
                    return false;
                using var copy = Encoded(copies[index]);
                if (!Holds(copy.RootElement, building.RootElement, RenewedFields))
                    return false;
            }
        return true;
    }

    private static bool HoldsField(JsonElement copy, string name, JsonPieces original, GameSaveData record)
    {
        using var value = original.NextValue()!;
        if (value.RootElement.ValueKind == JsonValueKind.Null)
            return true;

        // Buildings that are not a list: whatever they are, the record's list must hold them.
        if (name == Buildings)
        {
            using var buildings = JsonSerializer.SerializeToDocument(
                record.buildingSaveData,
                SaveJson.Default.ListBuildingSaveData
            );
            return Holds(buildings.RootElement, value.RootElement, RenewedFields);
        }
        return copy.TryGetProperty(name, out var kept)
            && Holds(kept, value.RootElement, RenewedFields, name == ItemPlace);
    }

    /// <summary>Buildings are matched by id, or by type and place where they have none, in whatever order.</summary>
    private static bool HoldsEveryBuilding(List<BuildingSaveData> copies, List<BuildingSaveData> originals)
    {
        var candidates = new Candidates(copies);
        var taken = new bool[copies.Count];
        foreach (var building in originals)
        {
            using var original = Encoded(building);
            var match = -1;
            foreach (var index in candidates.For(building))
            {
                if (taken[index])
                    continue;
                using var copy = Encoded(copies[index]);
                if (Holds(copy.RootElement, original.RootElement, RenewedFields))
                {
                    match = index;
                    break;
                }
            }
            if (match < 0)
                return false;
            taken[match] = true;
        }
        return true;
    }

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

/// <summary>
/// The buildings of a list that may match a given one: those with its id (or, without one, its type and place), then
/// those of its type in its place, each in list order. Tables hold the first of each key, and each building the next.
/// </summary>
file sealed class Candidates
{
    private readonly Dictionary<Key, int> firstById = [];
    private readonly Dictionary<Key, int> firstByPlace = [];
    private readonly int[] nextById;
    private readonly int[] nextByPlace;

    public Candidates(List<BuildingSaveData> buildings)
    {
        (nextById, nextByPlace) = (new int[buildings.Count], new int[buildings.Count]);
        for (var index = buildings.Count - 1; index >= 0; index--)
        {
            nextById[index] = Link(firstById, Identity(buildings[index]), index);
            nextByPlace[index] = Link(firstByPlace, Place(buildings[index]), index);
        }
    }

    public IEnumerable<int> For(BuildingSaveData building)
    {
        for (var index = firstById.GetValueOrDefault(Identity(building), -1); index >= 0; index = nextById[index])
            yield return index;
        for (var index = firstByPlace.GetValueOrDefault(Place(building), -1); index >= 0; index = nextByPlace[index])
            yield return index;
    }

    /// <returns>The next building with the key, which this one now comes before.</returns>
    private static int Link(Dictionary<Key, int> first, Key key, int index)
    {
        var next = first.GetValueOrDefault(key, -1);
        first[key] = index;
        return next;
    }

    private static Key Identity(BuildingSaveData building) =>
        building.buildingId is { Length: > 0 } id ? new(id, 0, default) : Place(building);

    private static Key Place(BuildingSaveData building) =>
        new(null, building.buildingTypeID, building.buildingPosition);

    private readonly record struct Key(string? Id, int Type, Vector3Int Place);
}
