using System.Text.Json.Nodes;

namespace Korvex.Tests;

/// <summary>A data folder that a test prepares, and the whole application started on it.</summary>
public abstract class SavedGameTest : IDisposable
{
    protected const int Id = 123456;

    protected HeadlessHost Host { get; } = new();
    protected Player Player { get; private set; } = null!;
    protected static SaveManager Saves => SaveManager.Required;

    /// <summary>The titles of all that the player has been told.</summary>
    protected List<string> Notices { get; } = [];

    /// <summary>The records that have been announced as written.</summary>
    protected List<GameSaveData> Written { get; } = [];

    protected string SavePath => InFolder(SaveManager.SAVE_FILENAME);
    protected string BackupPath => InFolder(SaveManager.SAVE_FILENAME_BACKUP);
    protected JsonObject FileAsJson => JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();

    /// <summary>The contents of the files that were set aside under a dated name.</summary>
    protected string[] KeptAside => [.. Directory.GetFiles(Host.DataFolder, "*_2027-*.es3").Select(File.ReadAllText)];

    public virtual void Dispose() => Host.Dispose();

    /// <summary>A file with one save, whose fields are written with single quotes for legibility.</summary>
    protected static string FileWith(string fields) => $"{{'{Id}':{{'saveId':{Id},{fields}}}}}".Replace('\'', '"');

    protected static string Title(string subject) => Localization.Get($"saves.{subject}.title");

    protected string InFolder(string name) => Path.Combine(Host.DataFolder, name);

    protected GameSaveData Stored(int saveId = Id) => new SaveFile(SavePath).Read(saveId)!;

    protected void Launch()
    {
        Player = new Player(Host);
        Notices.Clear();
        SaveManager.OnNotice.Add((title, _) => Notices.Add(title));
        SaveManager.OnGameSave.Add(Written.Add);
    }

    protected void OpenMenu(string? saveFile = null)
    {
        if (saveFile is not null)
            File.WriteAllText(SavePath, saveFile);
        Launch();
        Player.WaitForMenu();
        Player.WaitUntil(() => !Saves.IsReadingFactories);
    }

    protected void Play(string fields = "'level':0")
    {
        OpenMenu(FileWith(fields));
        Player.PlaySave(Id);
        Player.Wait(0.2f);
    }

    protected void Save() => Assert.True(Player.Await(Saves.SaveCurrentDataAsync()));

    /// <summary>Makes every write of the save file fail, even for a user whom permissions do not stop.</summary>
    protected DirectoryInfo BlockWrites() => Directory.CreateDirectory(AtomicFile.DraftOf(SavePath));
}
