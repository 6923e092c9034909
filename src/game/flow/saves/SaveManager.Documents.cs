/*
 * Copies the save file to a subfolder of the device's documents folder and back. Both paths are
 * worked out anew at each use, the live one from `saveFile`, the other from the host. The copying
 * runs on the caller's thread through `TryOnDisk`, which turns a disk failure into a log line and
 * false.
 */
using System.Text;

namespace Korvex;

// A copy in the device's documents folder, where it would outlive an uninstall. The device may refuse us that folder.
public sealed partial class SaveManager
{
    /// <summary>
    /// Names the subfolder, so after a change `RestoreFromDocuments` would no longer find copies
    /// made before it.
    /// </summary>
    public const string GAME_NAME = "KorvexSarnet";

    private string normalSavePath => saveFile.Path;
    private string documentsBackupPath => Path.Combine(GetDocumentsPath(), GAME_NAME, SAVE_FILENAME);

    public string GetDocumentsPath() => Application.Host.DocumentsFolder;

    public void CreateDocumentBackup()
    {
        if (!saveFile.Exists)
            Log.Warning("[SaveManager] No save file found to backup");
        else if (
            TryOnDisk(
                () => AtomicFile.Copy(normalSavePath, documentsBackupPath),
                "[SaveManager] Failed to create backup"
            )
        )
            Log.Info($"[SaveManager] Backup created at: {documentsBackupPath}");
    }

    /// <summary>
    /// False means either no copy or a disk failure. Only the disk changes here; the list and the
    /// selected game in memory stay as they were.
    /// </summary>
    public bool RestoreFromDocuments()
    {
        if (!File.Exists(documentsBackupPath))
        {
            Log.Warning("[SaveManager] No backup found in Documents folder");
            return false;
        }
        return TryOnDisk(
            () =>
            {
                // Comes first, so that if keeping the current file throws, it has not been
                // replaced yet.
                if (saveFile.Exists)
                    SetAside.Copy(normalSavePath);
                AtomicFile.Copy(documentsBackupPath, normalSavePath);
                Log.Info("[SaveManager] Save restored from Documents backup!");
            },
            "[SaveManager] Failed to restore from Documents"
        );
    }

    /// <param name="text">The whole content of the save file.</param>
    public void SaveGameWithBackup(string text) =>
        TryOnDisk(
            () =>
            {
                AtomicFile.Write(normalSavePath, file => file.Write(Encoding.UTF8.GetBytes(text)));
                // If this copy fails, the new live file stays, though the failure is logged.
                AtomicFile.Copy(normalSavePath, documentsBackupPath);
                Log.Info("Game saved with Documents backup");
            },
            "Failed to save with backup"
        );

    /// <summary>
    /// Exceptions other than disk failures pass through to the caller.
    /// </summary>
    private static bool TryOnDisk(Action work, string failure)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (FileAccessHelper.IsDiskFailure(exception))
        {
            Log.Error($"{failure}: {exception.Message}");
            return false;
        }
    }

    private void SetupPaths()
    {
        try
        {
            // Does nothing when the folder exists; a refusal is only logged.
            Directory.CreateDirectory(Path.GetDirectoryName(documentsBackupPath)!);
            Log.Info($"[SaveManager] Normal save: {normalSavePath}");
            Log.Info($"[SaveManager] Backup location: {documentsBackupPath}");
        }
        catch (Exception exception) when (FileAccessHelper.IsDiskFailure(exception))
        {
            Log.Info("[SaveManager] No permission to save to Documents folder for backup");
        }
    }
}
