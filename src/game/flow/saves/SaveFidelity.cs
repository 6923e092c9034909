using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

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

    private static readonly byte[][] RenewedNames = [.. RenewedFields.Select(Encoding.UTF8.GetBytes)];
    private static readonly byte[][] RenewedNamesAndBuildings = [.. RenewedNames, Encoding.UTF8.GetBytes(Buildings)];

    // An item is put back where its belt passes nearest to its place, which is its place within rounding.
    private static ReadOnlySpan<byte> ItemPlace => "itemPosition"u8;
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
    /// <param name="buildings">Its buildings, which may be made only as they are asked for.</param>
    /// <param name="candidates">Where those buildings stand, if that has been read ahead.</param>
    public static bool IsRebuiltWhole(
        GameSaveData read,
        GameSaveData rebuilt,
        IReadOnlyList<BuildingSaveData> buildings,
        BuildingCandidates? candidates = null
    )
    {
        using var original = Encoded(read with { buildingSaveData = [] });
        using var copy = Encoded(rebuilt with { buildingSaveData = [] });
        return Holds(copy.RootElement, original.RootElement, RenewedNamesAndBuildings)
            && HoldsEveryBuilding(buildings, read.buildingSaveData, candidates ?? new(buildings));
    }

    private static JsonDocument Encoded(GameSaveData record) =>
        JsonSerializer.SerializeToDocument(record, SaveJson.Default.GameSaveData);

    /// <summary>The stored buildings, each held by the one in the same place of the record's list.</summary>
    private static bool HoldsInOrder(List<BuildingSaveData> copies, JsonPieces original)
    {
        var encoder = new BuildingEncoder();
        for (var index = 0; ; index++)
        {
            // A building that this version wrote stands as it would be written again, which holds it.
            if (index < copies.Count && original.SkipIfExactly(encoder.Write(copies[index]).Span))
                continue;
            using var building = original.NextValue();
            if (building is null)
                return true;
            if (index >= copies.Count)
                return false;
            using var copy = encoder.Encode(copies[index]);
            if (!Holds(copy.RootElement, building.RootElement, RenewedNames))
                return false;
        }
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
            return Holds(buildings.RootElement, value.RootElement, RenewedNames);
        }
        return copy.TryGetProperty(name, out var kept)
            && Holds(kept, value.RootElement, RenewedNames, name == "itemPosition");
    }

    /// <summary>Buildings are matched by id, or by type and place where they have none, in whatever order.</summary>
    private static bool HoldsEveryBuilding(
        IReadOnlyList<BuildingSaveData> copies,
        List<BuildingSaveData> originals,
        BuildingCandidates candidates
    )
    {
        var placed = copies as IPlacedRecords;
        var taken = new bool[copies.Count];
        var (originalEncoder, copyEncoder) = (new BuildingEncoder(), new BuildingEncoder());
        foreach (var building in originals)
        {
            JsonDocument? original = null;
            var match = -1;
            try
            {
                foreach (var index in candidates.For(building))
                {
                    if (taken[index])
                        continue;

                    // Nearly every building comes back as it was read, which needs no encoding to show, nor, where
                    // the records are made as they are asked for, the record itself.
                    if (placed?.IsSame(index, building) ?? IsSame(copies[index], building))
                    {
                        match = index;
                        break;
                    }
                    original ??= originalEncoder.Encode(building);
                    using var copy = copyEncoder.Encode(copies[index]);
                    if (Holds(copy.RootElement, original.RootElement, RenewedNames))
                    {
                        match = index;
                        break;
                    }
                }
            }
            finally
            {
                original?.Dispose();
            }
            if (match < 0)
                return false;
            taken[match] = true;
        }
        return true;
    }

    /// <summary>
    /// Whether the copy has every value of the original as it stands, which certainly holds it. A doubt, such as an item
    /// placed near the end of the tolerance, is left to the encoded comparison.
    /// </summary>
    private static bool IsSame(in BuildingSaveData copy, in BuildingSaveData original)
    {
        if (
            !IsSameButTheChain(copy, original)
            || !copy.connectedBelts.AsSpan().SequenceEqual(original.connectedBelts)
            || copy.itemsOnBelt.Length != original.itemsOnBelt.Length
        )
            return false;
        for (var i = 0; i < original.itemsOnBelt.Length; i++)
            if (!IsSameItem(copy.itemsOnBelt[i], original.itemsOnBelt[i]))
                return false;
        return true;
    }

    /// <summary>As <see cref="IsSame"/> tells, but for a chain's belts and items.</summary>
    public static bool IsSameButTheChain(in BuildingSaveData copy, in BuildingSaveData original) =>
        copy.buildingTypeID == original.buildingTypeID
        && copy.buildingId == original.buildingId
        && copy.buildingPosition == original.buildingPosition
        && copy.buildingRotation == original.buildingRotation
        && copy.beltDirection == original.beltDirection
        && copy.rootBeltId == original.rootBeltId
        && copy.otherTunnelId == original.otherTunnelId
        && copy.isTunnelOut == original.isTunnelOut
        && copy.storedItemData == original.storedItemData
        && copy.storedItemAmount == original.storedItemAmount
        && copy.storedItemPosition == original.storedItemPosition;

    /// <summary>Whether an item of a chain is certainly the original one, in its place within rounding.</summary>
    public static bool IsSameItem(
        in BuildingSaveData.ItemOnBeltSaveData kept,
        in BuildingSaveData.ItemOnBeltSaveData item
    ) =>
        kept.itemCode == item.itemCode
        && kept.itemData == item.itemData
        && IsNear(kept.itemPosition.X, item.itemPosition.X)
        && IsNear(kept.itemPosition.Y, item.itemPosition.Y)
        && IsNear(kept.itemPosition.Z, item.itemPosition.Z);

    // Well inside the tolerance, since the encoded comparison reads back numbers that were written as text.
    private static bool IsNear(float kept, float original) =>
        kept == original || Math.Abs((double)kept - original) < ItemPlaceTolerance / 2;

    /// <summary>
    /// Whether the copy holds every value of the original. Null, empty texts and empty lists say nothing. It compares
    /// the bytes as they stand, so that a factory of any size is compared without a text made for any of it.
    /// </summary>
    private static bool Holds(JsonElement copy, JsonElement original, byte[][] ignored, bool isRough = false)
    {
        switch (original.ValueKind)
        {
            case JsonValueKind.Null:
                return true;
            case JsonValueKind.Object:
                if (copy.ValueKind != JsonValueKind.Object)
                    return false;
                foreach (var field in original.EnumerateObject())
                {
                    var name = NameOf(field);
                    if (IsAmong(name, ignored) || field.Value.ValueKind == JsonValueKind.Null)
                        continue;
                    if (
                        !copy.TryGetProperty(name, out var kept)
                        || !Holds(kept, field.Value, ignored, isRough || name.SequenceEqual(ItemPlace))
                    )
                        return false;
                }
                return true;
            case JsonValueKind.Array:
                if (copy.ValueKind != JsonValueKind.Array || original.GetArrayLength() > copy.GetArrayLength())
                    return false;
                var copies = copy.EnumerateArray();
                foreach (var element in original.EnumerateArray())
                    if (!copies.MoveNext() || !Holds(copies.Current, element, ignored, isRough))
                        return false;
                return true;
            case JsonValueKind.String when JsonMarshal.GetRawUtf8Value(original).SequenceEqual("\"\""u8):
                return true;
            default:
                return IsSameValue(copy, original, isRough);
        }
    }

    /// <summary>The name of a field as UTF-8, unescaped.</summary>
    /// <exception cref="InvalidOperationException">The name is not UTF-8.</exception>
    private static ReadOnlySpan<byte> NameOf(JsonProperty field)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(field);
        if (raw.Contains((byte)'\\'))
            return Encoding.UTF8.GetBytes(field.Name);
        return Utf8.IsValid(raw) ? raw : throw new InvalidOperationException("The name of a field is not UTF-8.");
    }

    private static bool IsAmong(ReadOnlySpan<byte> name, byte[][] names)
    {
        foreach (var among in names)
            if (name.SequenceEqual(among))
                return true;
        return false;
    }

    private static bool IsSameValue(JsonElement copy, JsonElement original, bool isRough)
    {
        if (copy.ValueKind != original.ValueKind)
            return false;
        if (JsonMarshal.GetRawUtf8Value(copy).SequenceEqual(JsonMarshal.GetRawUtf8Value(original)))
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

/// <summary>A list of records that can tell where each one stands, and what it is, without making the whole of it.</summary>
internal interface IPlacedRecords : IReadOnlyList<BuildingSaveData>
{
    (string Id, int Type, Vector3Int Place) PlaceOf(int index);

    /// <summary>Whether the record at the index would have every value of the original as it stands.</summary>
    bool IsSame(int index, in BuildingSaveData original);
}

/// <summary>
/// The buildings of a list that may match a given one: those with its id (or, without one, its type and place), then
/// those of its type in its place, each in list order. Tables hold the first of each key, and each building the next.
/// </summary>
internal sealed class BuildingCandidates
{
    private readonly Dictionary<Key, int> firstById;
    private readonly Dictionary<Key, int> firstByPlace;
    private readonly int[] nextById;
    private readonly int[] nextByPlace;

    // Sized at once, and from where each building stands alone: for a huge factory, growing tables and whole records
    // made only to be looked up would keep its collections busy through the first frames of play.
    public BuildingCandidates(IReadOnlyList<BuildingSaveData> buildings)
    {
        (firstById, firstByPlace) = (new(buildings.Count), new(buildings.Count));
        (nextById, nextByPlace) = (new int[buildings.Count], new int[buildings.Count]);
        for (var index = buildings.Count - 1; index >= 0; index--)
        {
            var (id, type, place) = buildings is IPlacedRecords placed
                ? placed.PlaceOf(index)
                : PlaceOf(buildings[index]);
            nextById[index] = Link(firstById, Identity(id, type, place), index);
            nextByPlace[index] = Link(firstByPlace, new(null, type, place), index);
        }
    }

    public Matches For(BuildingSaveData building)
    {
        var (id, type, place) = PlaceOf(building);
        return new(
            this,
            firstById.GetValueOrDefault(Identity(id, type, place), -1),
            firstByPlace.GetValueOrDefault(new(null, type, place), -1)
        );
    }

    /// <returns>The next building with the key, which this one now comes before.</returns>
    private static int Link(Dictionary<Key, int> first, Key key, int index)
    {
        var next = first.GetValueOrDefault(key, -1);
        first[key] = index;
        return next;
    }

    private static (string Id, int Type, Vector3Int Place) PlaceOf(in BuildingSaveData building) =>
        (building.buildingId, building.buildingTypeID, building.buildingPosition);

    private static Key Identity(string? id, int type, Vector3Int place) =>
        id is { Length: > 0 } ? new(id, 0, default) : new(null, type, place);

    private readonly record struct Key(string? Id, int Type, Vector3Int Place);

    /// <summary>The candidates of one building, by id and then by place, walked without allocating.</summary>
    public struct Matches(BuildingCandidates candidates, int byId, int byPlace)
    {
        public int Current { get; private set; } = -1;

        public readonly Matches GetEnumerator() => this;

        public bool MoveNext()
        {
            if (byId >= 0)
                (Current, byId) = (byId, candidates.nextById[byId]);
            else if (byPlace >= 0)
                (Current, byPlace) = (byPlace, candidates.nextByPlace[byPlace]);
            else
                return false;
            return true;
        }
    }
}

/// <summary>Encodes one building at a time, into a buffer that every encoding reuses.</summary>
file sealed class BuildingEncoder
{
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter writer;

    public BuildingEncoder() => writer = new(buffer);

    /// <remarks>The document reads the buffer, so it is disposed of before the next encoding.</remarks>
    public JsonDocument Encode(in BuildingSaveData building) => JsonDocument.Parse(Write(building));

    /// <summary>The building as the game writes it, in the buffer, until the next encoding.</summary>
    public ReadOnlyMemory<byte> Write(in BuildingSaveData building)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        FactorySnapshot.WriteRecord(writer, building);
        writer.Flush();
        return buffer.WrittenMemory;
    }
}
