using System.Globalization;

namespace Korvex;

/// <summary>
/// The one component that touches the save file, its backup and the stored settings. Its state belongs to the main
/// thread; the file work runs on a worker, one job at a time and in the order it was asked for.
/// </summary>
public sealed partial class SaveManager : Singleton<SaveManager>
{
    public const int MENU_SCENE = 1;
    public const int GAME_SCENE = 2;
    public const string SETTINGS_KEY = "KorvexSettings";
    public const string SAVE_FILENAME = "KorvexSave.es3";
    public const string SAVE_FILENAME_BACKUP = "KorvexSaveBackUp.es3";
    public const string defaultSaveName = "UntitledSave";
    private const string LastPlayedKey = "KorvexLastPlayed";

    public static readonly GlobalEvent OnSaveDataFullyLoaded = new();
    public static readonly GlobalEvent<GameSaveData> OnGameSave = new();
    public static readonly GlobalEvent<GameSaveData> OnGameLoad = new();
    public static readonly GlobalEvent OnRebuildingSceneStart = new();
    public static readonly GlobalEvent OnRebuildingSceneComplete = new();

    /// <summary>Something the player must be told about their saves: a title and a text, ready to show.</summary>
    public static readonly GlobalEvent<string, string> OnNotice = new();

    private readonly SaveFile saveFile = new(InDataFolder(SAVE_FILENAME));
    private Task lastFileJob = Task.CompletedTask;
    private bool isSaving;
    private bool isLoading;

    /// <summary>The game being played or about to be played; its id is 0 when there is none.</summary>
    public GameSaveData SelectedGameSaveData { get; private set; } = new();

    /// <summary>Every readable save by id, as the menu lists it: name, level and time, but no factory.</summary>
    public Dictionary<int, GameSaveData> allSaveData { get; } = [];

    /// <summary>The file's keys, of unreadable saves too. None until the file has been read.</summary>
    public string[]? allSavedKeys { get; private set; }

    public bool SaveInProgress => isSaving;
    public bool LoadInProgress => isLoading;

    /// <summary>The list is refreshed by an ordinary load, so this never holds.</summary>
    public bool RefreshInProgress => false;

    public Dictionary<int, GameSaveData> GetAllSaveData() => allSaveData;

    public string[]? GetAllKeys() => allSavedKeys;

    public float GetCurrentSaveTime() => SelectedGameSaveData.playTime;

    /// <summary>The save that was played last, whatever the clock said when each was saved; 0 when none is known.</summary>
    public int LastPlayedId =>
        int.TryParse(Preferences.GetString(LastPlayedKey), CultureInfo.InvariantCulture, out var saveId) ? saveId : 0;

    // On a worker, as the settings of a save are: the disk is busy as a huge factory is read or written, and a flush
    // then takes a frame many times over.
    private static void NoteLastPlayed(int saveId)
    {
        Preferences.SetStringUnwritten(LastPlayedKey, saveId.ToString(CultureInfo.InvariantCulture));
        Worker.Run(Preferences.Write).Forget();
    }

    internal static string InDataFolder(string fileName) => Path.Combine(Application.Host.DataFolder, fileName);

    /// <param name="subject">Names a title and a text in the string table.</param>
    /// <param name="path">A file that the text points to.</param>
    internal static void Tell(string subject, string path = "") =>
        OnNotice.Raise(
            Localization.Get($"saves.{subject}.title"),
            new LocalizedText($"saves.{subject}.text").With("<path>", path)
        );

    /// <summary>Runs a job on a worker once every job before it has ended.</summary>
    internal Task<T> OnFile<T>(Func<T> job)
    {
        listAhead = null;
        var queued = After(lastFileJob);
        lastFileJob = queued;
        return queued;

        async Task<T> After(Task previous)
        {
            using var postponement = Application.PostponeQuit();
            await previous.ConfigureAwait(
                ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
            );
            return await Worker.Run(job);
        }
    }

    internal Task OnFile(Action job) =>
        OnFile(() =>
        {
            job();
            return true;
        });

    protected override void Awake()
    {
        MigrateSaveFiles();
        ReadListAhead();
        LoadSettings();
        saveFrequency = SettingsObject.Current.AutoSaveFrequency;
        SetupUpgrades(new GameSaveData());
    }

    protected override void OnEnable()
    {
        Listen(Scenes.OnLoaded, OnSceneLoaded);
        Listen(Scenes.OnUnloaded, OnSceneUnloaded);
        Listen(MapResources.OnNewSeedGenerated, OnNewSeedGenerated);
        Listen(BuildingHub.OnNewLevel, OnNewLevel);
        Listen(UIDeveloperToolsButton.OnDeveloperToolActivated, OnDevToolUsed);
        Listen(BuildingsManager.OnBuildingUpdated, LayoutChanged);
    }

    protected override void Start()
    {
        SetupPaths();
        if (keptBeforeMigration is not null)
            Tell("migrated", keptBeforeMigration);
    }

    private Task NextFrame() => Delay(0f);

    // From the list in memory, which every write keeps in step: the file is far too large to parse for a log line.
    private void LogSaveState(string context) =>
        Log.Info(
            $"[SaveManager] {context}: {allSaveData.Count} saves listed, {allSavedKeys?.Length ?? 0} in the file"
                + string.Concat(
                    allSaveData.Values.Select(save =>
                        $"\n  {save.saveId} | {save.saveName} | {save.lastSavedTime:u} | Level: {save.level}"
                    )
                )
        );
}
