namespace Korvex;

/// <summary>Keeps a file that is about to be replaced beside itself, under a name that says when.</summary>
internal static class SetAside
{
    /// <returns>Where it is kept.</returns>
    public static string Copy(string path)
    {
        var dated = DatedName.Unused(path);
        AtomicFile.Copy(path, dated);
        return dated;
    }

    /// <returns>Where it is kept.</returns>
    public static string Move(string path)
    {
        var dated = DatedName.Unused(path);
        if (File.Exists(path))
            File.Move(path, dated);
        return dated;
    }
}
