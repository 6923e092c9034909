namespace Korvex.Engine;

/// <summary>Names a copy of a file that is kept aside after the moment it was kept: "preferences_2027-01-15_12-00-00.json".</summary>
public static class DatedName
{
    /// <summary>A dated name beside the file that nothing has taken yet.</summary>
    public static string Unused(string path)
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
