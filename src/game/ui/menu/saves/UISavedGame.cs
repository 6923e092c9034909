namespace Korvex;

/// <summary>One saved game in the menu's list. The whole row plays it.</summary>
public sealed class UISavedGame : Component, IView
{
    public static readonly GlobalEvent<UISavedGame> OnRenameFileRequest = new();
    public static readonly GlobalEvent<UISavedGame> OnDeleteFileRequest = new();

    private static readonly LocalizedText levelLocalString = "mainMenu.savegameLevel";
    private static readonly LocalizedText secondsLocalString = "global.time.xSecondsAgo";
    private static readonly LocalizedText minutesLocalString = "global.time.xMinutesAgo";
    private static readonly LocalizedText hoursLocalString = "global.time.xHoursAgo";
    private static readonly LocalizedText daysLocalString = "global.time.xDaysAgo";

    private static readonly LocalizedText damagedName = "mainMenu.damagedSave";
    private static readonly LocalizedText damagedDetails = "mainMenu.damagedSaveKept";

    private readonly Label saveName = Heading().OneLine();
    private readonly Label details = Caption().OneLine();
    private readonly Image playIcon = WhiteIcon("play");
    private readonly Button renameButton;
    private int saveId;
    private int levelInt;
    private Action<UISavedGame>? saveDeleted;

    /// <summary>Where the bytes of a save that cannot be read are kept; none for a sound save.</summary>
    private string? keptAt;

    public UISavedGame()
    {
        renameButton = SquareButton("edit", RenameSave, Icon("edit"));
        View = BareButton("", PlaySave)
            .Filled(theme => theme.contentPanelBGColour)
            .AsRow(Tight)
            .Padded(Tight)
            .Holding(
                playIcon.Filled(theme => IsDamaged ? Danger : theme.linkColor).Spaced(Tight),
                Column(0f, saveName, details).Growing(),
                renameButton,
                SquareButton("trash", DeleteSave, Icon("trash"))
            );
    }

    public bool IsDamaged => keptAt is not null;

    public Widget View { get; }

    public static string NameOfRow(int saveId) => $"save-{saveId}";

    /// <summary>In its largest whole unit. A save from the future, after the clock was put back, is 0 seconds old.</summary>
    public static string FormatAge(TimeSpan age) =>
        age switch
        {
            { Days: > 0 } => daysLocalString.With("<x>", age.Days),
            { Hours: > 0 } => hoursLocalString.With("<x>", age.Hours),
            { Minutes: > 0 } => minutesLocalString.With("<x>", age.Minutes),
            _ => secondsLocalString.With("<x>", Math.Max(0, age.Seconds)),
        };

    /// <param name="level">As it is saved, counted from 0.</param>
    public void InitialiseUI(string name, int level, DateTime lastSavedTime, int saveID, Action<UISavedGame> deleted)
    {
        (saveName.Text, levelInt, saveId, saveDeleted, keptAt) = (name, level + 1, saveID, deleted, null);
        Show(isDamaged: false);
        var timespan = Application.Host.UtcNow - lastSavedTime;
        details.Bind(() => $"{levelLocalString.With("<x>", levelInt)} · {FormatAge(timespan)}");
    }

    /// <summary>A save that cannot be read: it can be deleted, and pressing it tells where its bytes are kept.</summary>
    public void InitialiseDamaged(DamagedSave save, Action<UISavedGame> deleted)
    {
        (levelInt, saveId, saveDeleted, keptAt) = (0, save.saveId, deleted, save.keptAt);
        saveName.Bind(() => damagedName.With("<x>", saveId));
        details.Bind(() => damagedDetails.With("<path>", Path.GetFileName(save.keptAt)));
        Show(isDamaged: true);
    }

    public string GetSaveName() => saveName.Text;

    public int GetSaveId() => saveId;

    public int GetLevel() => levelInt;

    public void PlaySave()
    {
        if (keptAt is not null)
        {
            SaveManager.Tell("damagedRow", keptAt);
            return;
        }
        Log.Info($"Pressed play saved game {saveName.Text}");
        UIMainMenu.Required.LoadSavedGame(saveId);
    }

    public void RenameSave()
    {
        Log.Info("Requesting File Name");
        OnRenameFileRequest.Raise(this);
    }

    public void DeleteSave() => OnDeleteFileRequest.Raise(this);

    /// <summary>The row shows the name once the file has it.</summary>
    public async Task SetFileName(string name)
    {
        if (await SaveManager.Required.ChangeSaveFileNameAsync(saveId, name))
            saveName.Text = name;
    }

    private void Show(bool isDamaged)
    {
        View.Name = NameOfRow(saveId);
        playIcon.Texture = Art.Get(isDamaged ? "icons/info" : "icons/play");
        playIcon.Color = isDamaged ? Danger : ThemeManager.theme.linkColor;
        renameButton.Visible = !isDamaged;

        // The name of the file that keeps a damaged save is long, and all of it matters.
        details.Style = details.Style with
        {
            IsSingleLine = !isDamaged,
        };
    }

    public void DestroySelf()
    {
        saveDeleted?.Invoke(this);
        Owner.Destroy();
    }
}
