/*
 * Exports the save at the press of a button. One job on SaveManager's file queue writes the device
 * details and then zips them with the save, so no queued write changes the save while it is read.
 * Afterwards the host is offered the archive and the player is told where it lies; a disk failure
 * ends in a notice instead.
 */
using System.IO.Compression;

namespace Korvex;

/// <summary>Packs the save file and a description of the device into an archive, and hands that to the player.</summary>
public sealed class ShareSaveButton : Component
{
    private const string DetailsFileName = "DeviceInfo.txt";
    private const string MediaType = "application/zip";

    private Task export = Task.CompletedTask;

    /// <summary>Presses that come while an archive is being packed are ignored.</summary>
    public void ShareSaveFile()
    {
        // A failed export counts as completed too, so it does not block the next press.
        if (export.IsCompleted)
            (export = ShareSaveFileWithDeviceInfo()).Forget();
    }

    private static async Task ShareSaveFileWithDeviceInfo()
    {
        var host = Application.Host;
        // Taken once, so that the archive's name and the date in the details agree.
        var now = host.UtcNow;
        var details = SaveManager.InDataFolder(DetailsFileName);
        var save = SaveManager.InDataFolder(SaveManager.SAVE_FILENAME);
        var archive = SaveManager.InDataFolder(
            FormattableString.Invariant($"KorvexSaveExport_{now:yyyy-MM-dd_HH-mm-ss}.zip")
        );

        Log.Info($"[ShareSaveButton] About to share {archive}");
        try
        {
            await SaveManager.Required.OnFile(() =>
            {
                // Overwrites the details of an earlier export, and must come before the zipping,
                // which would skip a missing file.
                CreateDeviceDetailsFile(details, host.Device, now);
                ZipFiles(archive, save, details);
            });
        }
        catch (Exception exception) when (FileAccessHelper.IsDiskFailure(exception))
        {
            Log.Error($"[ShareSaveButton] Could not write {archive}: {exception.Message}");
            SaveManager.Tell("exportFailed");
            return;
        }

        // The host's answer is only logged: the notice with the path follows either way.
        Log.Info($"[ShareSaveButton] Share result: {(host.ShareFile(archive, MediaType) ? "shared" : "not shared")}");
        SaveManager.Tell("exported", archive);
    }

    private static void CreateDeviceDetailsFile(string path, DeviceInfo device, DateTime now) =>
        File.WriteAllText(
            path,
            FormattableString.Invariant(
                $"""
                Date: {now:yyyy-MM-dd_HH-mm-ss}
                Version: {KorvexVersion.Text}
                Device Model: {device.Model}
                Device Name: {device.Name}
                Operating System: {device.OperatingSystem}
                Processor Type: {device.ProcessorType}
                Processor Frequency: {device.ProcessorMegahertz}
                Memory Size: {device.MemoryMegabytes}MB
                """
            )
        );

    /// <summary>
    /// Files that do not exist are left out, so without a save the archive holds the details alone.
    /// </summary>
    private static void ZipFiles(string path, params string[] files)
    {
        if (File.Exists(path))
            throw new IOException("An archive of this name exists already.");
        AtomicFile.Write(
            path,
            stream =>
            {
                // Disposed before the callback returns, which writes the zip's directory; the
                // stream stays open for AtomicFile, which supplied it.
                using var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
                foreach (var file in files.Where(File.Exists))
                    archive.CreateEntryFromFile(file, Path.GetFileName(file));
            }
        );
    }
}
