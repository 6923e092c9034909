using SkiaSharp;
using Svg.Skia;

namespace Korvex.Engine;

/// <summary>The SVG files of the content folder. Each is parsed when it is first drawn.</summary>
public static class Art
{
    private static readonly Dictionary<string, Texture> Known = [];

    /// <param name="name">The path under content/art, without its ending.</param>
    public static Texture Get(string name)
    {
        if (Known.TryGetValue(name, out var texture))
            return texture;
        var path = $"art/{name}.svg";
        if (!ContentFiles.Exists(path))
            throw new ContentException(path, "the file", "does not exist");
        return Known[name] = new Texture(() => Parse(path));
    }

    /// <summary>Bakes a picture without keeping it. Any thread may call it, once the content is mounted.</summary>
    public static SKImage BakeOnce(string name, int width, int height)
    {
        using var picture = Parse($"art/{name}.svg");
        return new Texture(() => picture).Bake(width, height);
    }

    private static SKPicture Parse(string path)
    {
        using var stream = ContentFiles.Open(path);
        return new SKSvg().Load(stream) ?? throw new ContentException(path, "the file", "is not an SVG picture");
    }
}
