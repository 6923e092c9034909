namespace Korvex;

/// <summary>Keeps a file that is about to be replaced beside itself, under a name that says when.</summary>
internal static class SetAside
{
    /// <returns>Where it is kept.</returns>
    public static string Copy(string path)
    {
        var dated = UnusedDatedPath(path);
        AtomicFile.Copy(path, dated);
        return dated;
    }

    /// <returns>Where it is kept.</returns>
    public static string Move(string path)
    {
        var dated = UnusedDatedPath(path);
        if (File.Exists(path))
            File.Move(path, dated);
        return dated;
    }

    internal static string UnusedDatedPath(string path)
    {
        var stem = FormattableString.Invariant(
            $"{Path.ChangeExtension(path, null)}_{Application.Host.UtcNow:yyyy-MM-dd_HH-mm-ss}"
        );
        var dated = stem + Path.GetExtension(path);
        for (var copy = 2; Path.Exists(dated); copy++)
            dated = $"{stem}_{copy}{Path.GetExtension(path)}";
        return dated;
    }
}
