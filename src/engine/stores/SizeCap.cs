using System.Globalization;

namespace Korvex.Engine;

/// <summary>How much of a file the game reads at most, so that a huge file is refused in words instead of freezing it.</summary>
public static class SizeCap
{
    /// <summary>Settings, service addresses, cached configuration: none of them comes near this.</summary>
    public const long SmallFileBytes = 1 << 20;

    /// <exception cref="FileTooLargeException"/>
    public static string ReadAllText(string path, long maxBytes = SmallFileBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Check(path, stream.Length, maxBytes);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <exception cref="FileTooLargeException"/>
    public static void Check(string path, long length, long maxBytes)
    {
        if (length > maxBytes)
            throw new FileTooLargeException(path, length, maxBytes);
    }

    /// <summary>As a person would say it: "200 MB".</summary>
    public static string Describe(long bytes) =>
        bytes switch
        {
            >= 1L << 30 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1L << 30):0.#} GB"),
            >= 1L << 20 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1L << 20):0.#} MB"),
            >= 1L << 10 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1L << 10):0.#} kB"),
            _ => string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes"),
        };
}
