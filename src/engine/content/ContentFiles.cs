using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Korvex.Engine;

/// <summary>The authored data embedded in the build, by its path under the content folder.</summary>
public static class ContentFiles
{
    private const string Prefix = "content/";

    private static Dictionary<string, Func<Stream>> files = [];

    public static void Mount(Assembly assembly) =>
        files = assembly
            .GetManifestResourceNames()
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
            .ToDictionary(
                name => name[Prefix.Length..].Replace('\\', '/'),
                name => (Func<Stream>)(() => assembly.GetManifestResourceStream(name)!)
            );

    public static bool Exists(string path) => files.ContainsKey(path);

    public static Stream Open(string path) =>
        files.TryGetValue(path, out var open) ? open() : throw new ContentException(path, "the file", "does not exist");

    public static T Read<T>(string path, JsonTypeInfo<T> shape)
    {
        using var stream = Open(path);
        return Read(path, shape, stream);
    }

    /// <summary>Reads what stands in for the file, such as an edited copy that is being checked.</summary>
    public static T Read<T>(string path, JsonTypeInfo<T> shape, Stream stream)
    {
        try
        {
            return JsonSerializer.Deserialize(stream, shape) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException exception)
        {
            throw new ContentException(path, exception.Path ?? "the file", exception.Message);
        }
    }
}
