using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvex.Engine;

/// <summary>Reads the colours of content files, which are never written back.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException("Not a colour.");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        throw new NotSupportedException();
}
