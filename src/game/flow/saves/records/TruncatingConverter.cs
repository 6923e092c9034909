using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>Reads a whole number that may be written as a real one, as programs with one kind of vector write cells.</summary>
internal sealed class TruncatingConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        int.CreateSaturating(reader.GetDouble());

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}
