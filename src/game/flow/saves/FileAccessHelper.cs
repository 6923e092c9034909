using System.Security.Cryptography;
using System.Text.Json;

namespace Korvex;

/// <summary>Tells the ways in which a save file can fail apart.</summary>
public static class FileAccessHelper
{
    /// <summary>Whether nobody else holds the file open. A missing file is accessible.</summary>
    public static bool IsFileAccessible(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            return true;
        }
        catch (Exception exception)
        {
            if (exception is not IOException)
                Log.Warning($"[SaveManager] Unexpected error checking file access: {exception.Message}");
            return false;
        }
    }

    public static bool IsFileCorrupted(Exception exception) => exception is CorruptStoreException;

    public static bool IsFileEncryptionError(Exception exception) => exception is CryptographicException;

    /// <summary>One saved game is at fault, and the rest of the file is sound.</summary>
    /// <remarks>The reader complains of text that is not UTF-8 with the fourth kind.</remarks>
    public static bool IsRecordUnreadable(Exception exception) =>
        exception is JsonException or InvalidDataException or FormatException or InvalidOperationException;

    /// <summary>Names the words for why a file cannot be used, among the texts of saves.</summary>
    public static string TroubleOf(Exception exception) =>
        exception switch
        {
            NotAFileException => "folderInPlace",
            FileTooLargeException => "tooLarge",
            _ when DiskFull.Caused(exception) => "diskFull",
            _ => "unavailable",
        };

    /// <summary>The disk is full, or the file is locked or not ours to touch.</summary>
    public static bool IsDiskFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
