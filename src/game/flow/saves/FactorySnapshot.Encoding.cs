/*
 * Streams the factory's buildings into a JSON array through a Utf8JsonWriter, keeping no list of
 * finished records. WriteRecords walks the moments in layout order; for each, the fields outside
 * the chain come from a small record, while belt ids and items are read straight from the chain
 * and the caught lists. WriteRecord takes a finished record instead, but shares the same helpers,
 * so both paths give the same field order. CatchWhatMoves and then NoteWhatItemsAre must have run
 * before WriteRecords, which reads their results and calls neither.
 */
using System.Text.Json;

namespace Korvex;

// The records of the buildings, written one by one as they are made, so that a save of a huge factory holds neither
// them nor their text in memory: what a worker makes meanwhile would set off collections that stop the game.
internal sealed partial class FactorySnapshot
{
    /// <summary>Writes the records as the stored form's array, just as the record of a game would hold them.</summary>
    /// <exception cref="InvalidDataException">A record holds an impossible value, which nothing may write.</exception>
    public void WriteRecords(Utf8JsonWriter writer, int flushAtBytes)
    {
        writer.WriteStartArray();
        foreach (var moment in moments)
        {
            Write(writer, moment);
            // Checked only between records, so the pending bytes can pass the limit by up to one
            // record: with a limit of 1000, 900 pending and a record of 300, the flush comes at
            // about 1200. A limit of 0 flushes after each record.
            if (writer.BytesPending >= flushAtBytes)
                writer.Flush();
        }
        writer.WriteEndArray();
        // Sends out what stayed below the limit, with the closing bracket. The writer is left
        // undisposed for the caller.
        writer.Flush();
    }

    private void Write(Utf8JsonWriter writer, in Moment moment)
    {
        var record = CreateAllButTheChain(moment);
        // Runs before the record's object is opened, so a bad value here leaves no half-written
        // building, though earlier ones may already have been flushed.
        SaveInspection.Verify(record);
        WriteFirstFields(writer, record);
        writer.WriteStartArray(Names.ConnectedBelts);
        // Only a chain's root has a Chain; any other building skips the loop and still gets an
        // empty array, as the stored form has both arrays in each record.
        for (var i = 0; moment.Chain is not null && i < moment.Chain.belts.Count; i++)
            writer.WriteStringValue(moment.Chain.belts[i].GetBuildingId());
        writer.WriteEndArray();
        writer.WriteStartArray(Names.ItemsOnBelt);
        // The null test must come first, because Place counts chains only for a root. A storage's
        // Place counts storages and a plain machine's is 0, so without the test a machine would be
        // given the items of chain 0.
        for (var i = 0; moment.Chain is not null && i < moving.Chains[moment.Place].Count; i++)
        {
            var item = ItemOn(moment, i);
            // Items are checked one at a time as they are made, when their record is already open.
            // A throw here therefore leaves the JSON unfinished, and the output cannot be used.
            SaveInspection.Verify(item.itemData, item.itemPosition);
            Write(writer, item);
        }
        writer.WriteEndArray();
        WriteLastFields(writer, record);
    }

    /// <summary>
    /// Writes a record just as a save writes the building that it stands for, byte for byte, without the serializer's
    /// state that it would make for each one.
    /// </summary>
    public static void WriteRecord(Utf8JsonWriter writer, in BuildingSaveData record)
    {
        WriteFirstFields(writer, record);
        writer.WriteStartArray(Names.ConnectedBelts);
        // Unlike the path from a moment, nothing is verified here, and both arrays must be
        // non-null, since looping over a null one throws.
        foreach (var id in record.connectedBelts)
            writer.WriteStringValue(id);
        writer.WriteEndArray();
        writer.WriteStartArray(Names.ItemsOnBelt);
        foreach (var item in record.itemsOnBelt)
            Write(writer, item);
        writer.WriteEndArray();
        WriteLastFields(writer, record);
    }

    /// <summary>Opens the record and writes the fields before the chain's.</summary>
    private static void WriteFirstFields(Utf8JsonWriter writer, in BuildingSaveData record)
    {
        // Leaves the object open: the caller must write the two arrays next and then call
        // WriteLastFields, which closes it.
        writer.WriteStartObject();
        writer.WriteNumber(Names.BuildingTypeId, record.buildingTypeID);
        writer.WriteString(Names.BuildingId, record.buildingId);
        writer.WritePropertyName(Names.BuildingPosition);
        Write(writer, record.buildingPosition);
        writer.WritePropertyName(Names.BuildingRotation);
        Write(writer, record.buildingRotation);
        writer.WriteNumber(Names.BeltDirection, (int)record.beltDirection);
        // A root belt names itself here, as its moment links to itself.
        writer.WriteString(Names.RootBeltId, record.rootBeltId);
    }

    /// <summary>Writes the fields after the chain's, and closes the record.</summary>
    private static void WriteLastFields(Utf8JsonWriter writer, in BuildingSaveData record)
    {
        // Only an entrance names its partner; an exit has no link, so CreateAllButTheChain gives
        // it an empty id.
        writer.WriteString(Names.OtherTunnelId, record.otherTunnelId);
        writer.WriteBoolean(Names.IsTunnelOut, record.isTunnelOut);
        writer.WritePropertyName(Names.StoredItemData);
        Write(writer, record.storedItemData);
        // Already includes the items in the storage's outputs: a stock of 5 is written as 7.
        writer.WriteNumber(Names.StoredItemAmount, record.storedItemAmount);
        writer.WritePropertyName(Names.StoredItemPosition);
        Write(writer, record.storedItemPosition);
        writer.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter writer, in BuildingSaveData.ItemOnBeltSaveData item)
    {
        writer.WriteStartObject();
        writer.WriteString(Names.ItemCode, item.itemCode);
        writer.WritePropertyName(Names.ItemPosition);
        Write(writer, item.itemPosition);
        writer.WritePropertyName(Names.ItemData);
        Write(writer, item.itemData);
        writer.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter writer, in ItemData data)
    {
        writer.WriteStartObject();
        writer.WriteNumber(Names.ItemType, (int)data.itemType);
        // Written as it stands, so a null code becomes a JSON null here, while ItemOn turns the
        // same null into an empty string for the item's own code.
        writer.WriteString(Names.ShapeItemCode, data.shapeItemCode);
        writer.WriteNumber(Names.ColourItemType, (int)data.colourItemType);
        writer.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter writer, Vector3Int cell)
    {
        writer.WriteStartObject();
        writer.WriteNumber(Names.X, cell.X);
        writer.WriteNumber(Names.Y, cell.Y);
        writer.WriteNumber(Names.Z, cell.Z);
        writer.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter writer, Vector3 point)
    {
        writer.WriteStartObject();
        // The writer throws an ArgumentException for NaN or infinity, which JSON numbers cannot
        // express.
        writer.WriteNumber(Names.X, point.X);
        writer.WriteNumber(Names.Y, point.Y);
        writer.WriteNumber(Names.Z, point.Z);
        writer.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter writer, Quaternion rotation)
    {
        writer.WriteStartObject();
        writer.WriteNumber(Names.X, rotation.X);
        writer.WriteNumber(Names.Y, rotation.Y);
        writer.WriteNumber(Names.Z, rotation.Z);
        writer.WriteNumber(Names.W, rotation.W);
        writer.WriteEndObject();
    }

    /// <summary>The field names of the stored form, encoded once.</summary>
    private static class Names
    {
        /// <summary>
        /// These spellings are the save format, capitals included: this one ends in "ID", the next
        /// in "Id". Changing one changes what both writing paths produce.
        /// </summary>
        public static readonly JsonEncodedText BuildingTypeId = JsonEncodedText.Encode("buildingTypeID");
        public static readonly JsonEncodedText BuildingId = JsonEncodedText.Encode("buildingId");
        public static readonly JsonEncodedText BuildingPosition = JsonEncodedText.Encode("buildingPosition");
        public static readonly JsonEncodedText BuildingRotation = JsonEncodedText.Encode("buildingRotation");
        public static readonly JsonEncodedText BeltDirection = JsonEncodedText.Encode("beltDirection");
        public static readonly JsonEncodedText RootBeltId = JsonEncodedText.Encode("rootBeltId");
        public static readonly JsonEncodedText ConnectedBelts = JsonEncodedText.Encode("connectedBelts");
        public static readonly JsonEncodedText ItemsOnBelt = JsonEncodedText.Encode("itemsOnBelt");
        public static readonly JsonEncodedText OtherTunnelId = JsonEncodedText.Encode("otherTunnelId");
        public static readonly JsonEncodedText IsTunnelOut = JsonEncodedText.Encode("isTunnelOut");
        public static readonly JsonEncodedText StoredItemData = JsonEncodedText.Encode("storedItemData");
        public static readonly JsonEncodedText StoredItemAmount = JsonEncodedText.Encode("storedItemAmount");
        public static readonly JsonEncodedText StoredItemPosition = JsonEncodedText.Encode("storedItemPosition");
        public static readonly JsonEncodedText ItemCode = JsonEncodedText.Encode("itemCode");
        public static readonly JsonEncodedText ItemPosition = JsonEncodedText.Encode("itemPosition");
        public static readonly JsonEncodedText ItemData = JsonEncodedText.Encode("itemData");
        public static readonly JsonEncodedText ItemType = JsonEncodedText.Encode("itemType");
        public static readonly JsonEncodedText ShapeItemCode = JsonEncodedText.Encode("shapeItemCode");
        public static readonly JsonEncodedText ColourItemType = JsonEncodedText.Encode("colourItemType");
        /// <summary>
        /// Shared by cells, points and rotations; only rotations add the fourth.
        /// </summary>
        public static readonly JsonEncodedText X = JsonEncodedText.Encode("x");
        public static readonly JsonEncodedText Y = JsonEncodedText.Encode("y");
        public static readonly JsonEncodedText Z = JsonEncodedText.Encode("z");
        public static readonly JsonEncodedText W = JsonEncodedText.Encode("w");
    }
}
