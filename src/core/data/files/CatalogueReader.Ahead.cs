namespace Korvex;

// Ready the readers of the files before they are read.
public sealed partial class CatalogueReader
{
    /// <summary>
    /// Prepares how each file of the catalogue is read, side by side. The first read of a file spends most of its time on
    /// that, so a start that must read them all before its first frame gets there sooner. Any thread may call it, also
    /// while the catalogue is being read.
    /// </summary>
    public static void PrepareFormats() =>
        Parallel.Invoke(
            () => _ = CatalogueJson.Default.BuildingEntryArray,
            () => _ = CatalogueJson.Default.UpgradeEntryArray,
            () => _ = CatalogueJson.Default.LevelEntryArray,
            () =>
            {
                _ = CatalogueJson.Default.ColourEntryArray;
                _ = CatalogueJson.Default.FamilyEntryArray;
                _ = CatalogueJson.Default.ProcessSpeedOnLevelArray;
                _ = CatalogueJson.Default.Int32ArrayArray;
            }
        );
}
