namespace Korvex;

/// <summary>The list of saved games, newest first, and the buttons that depend on whether there are any.</summary>
public sealed class UISavedGames : Component, IView
{
    private const float RefreshSeconds = 5f;

    private readonly Label heading = Heading("mainMenu.savedGames");
    private readonly Widget list = Column();
    private readonly ScrollView scroll;
    private readonly Button continueGameButton;
    private readonly Button newGameButton;
    private readonly Button anotherGameButton;
    private readonly List<UISavedGame> UISaveGames = [];

    public UISavedGames(Action startNewGame)
    {
        continueGameButton = TitleButton("mainMenu.continue", ContinueGame, "play", isMain: true);
        newGameButton = TitleButton("mainMenu.newGame", startNewGame, "play", isMain: true);
        anotherGameButton = TitleButton("mainMenu.newGame", startNewGame, "plus", isMain: false);
        PlayButtons = Column(continueGameButton, newGameButton, anotherGameButton)
            .With(new WordsShareTheRow([continueGameButton, newGameButton, anotherGameButton], mayStack: false));
        scroll = Scroll(list);
        View = Card(heading, scroll);
    }

    public event Action? OnHasSaveFile;
    public event Action? OnNoSaveFile;

    public Widget View { get; }
    public Widget PlayButtons { get; }

    /// <summary>Gives up the heading and puts the buttons side by side, for a screen with no height to spare.</summary>
    public void SetCompact(bool isCompact)
    {
        heading.Visible = !isCompact;
        _ = isCompact ? PlayButtons.AsRow() : PlayButtons.AsColumn();
        foreach (var button in PlayButtons.Widgets)
            button.Grow = isCompact ? 1f : 0f;
    }

    /// <summary>How many rows there are, and how tall they are in the present language.</summary>
    public (int Count, float Height) Rows =>
        (UISaveGames.Count, UISaveGames.Count > 0 ? UISaveGames[0].View.Size.Y : 0f);

    /// <summary>
    /// Where not every save fits, the list ends on a whole row, so that none is cut through its lettering and the
    /// thumb alone tells that there are more. The page is laid out again with the list as tall as its room allows.
    /// </summary>
    public void FitWholeRows(Widget page)
    {
        scroll.MaxSize = new Vector2(float.PositiveInfinity);
        page.LayOutNow();
        if (UISaveGames.Count == 0 || scroll.Range <= 0f)
            return;
        var (room, rowHeight) = (scroll.Size.Y, UISaveGames[0].View.Size.Y);
        var rows = MathF.Max(1f, MathF.Floor((room + Gap) / (rowHeight + Gap)));
        scroll.MaxSize = new Vector2(float.PositiveInfinity, rows * (rowHeight + Gap) - Gap);
        page.LayOutNow();
    }

    public void ContinueGame() => UISaveGames.FirstOrDefault(row => !row.IsDamaged)?.PlaySave();

    /// <summary>A save keeps its row for as long as it exists, so neither a press nor an open dialog loses hold of it.</summary>
    public void RefreshSaveFiles()
    {
        var saves = SaveManager.Required;
        var storedFiles = saves.allSaveData;
        Log.Debug($"[UISavedGames] Refreshed StoredFiles {storedFiles.Count}");
        var rows = UISaveGames.ToDictionary(row => row.GetSaveId());
        UISaveGames.Clear();

        // The game played last comes first whatever its time says, which a clock that was set wrong may have made.
        var lastPlayed = saves.LastPlayedId;
        foreach (
            var save in storedFiles.Values.OrderByDescending(save => (save.saveId == lastPlayed, save.lastSavedTime))
        )
            RowFor(save.saveId).InitialiseUI(save.saveName, save.level, save.lastSavedTime, save.saveId, SaveDeleted);
        foreach (var damaged in saves.damagedSaves.Values.OrderBy(save => save.saveId))
            RowFor(damaged.saveId).InitialiseDamaged(damaged, SaveDeleted);

        UISavedGame RowFor(int saveId)
        {
            if (!rows.Remove(saveId, out var row))
                row = list.Mount(new UISavedGame());
            row.View.SetSiblingIndex(UISaveGames.Count);
            UISaveGames.Add(row);
            return row;
        }

        foreach (var gone in rows.Values)
            gone.View.Destroy();
        SetSaveFilesStatus();
    }

    protected override void OnEnable()
    {
        Listen(SaveManager.OnSaveDataFullyLoaded, RefreshSaveFiles);
        StartRoutine(KeepRefreshing());
    }

    private static Button TitleButton(string key, Action click, string icon, bool isMain)
    {
        var button = BrightButton(key, click, icon);
        button.Color = isMain ? DraftingSheet.Brass : Color.White.Faded(0.14f);
        foreach (var part in button.Widgets)
            ((Graphic)part).Color = isMain ? ShapePicture.Ink : Color.White;
        return button;
    }

    private IEnumerator<Wait> KeepRefreshing()
    {
        while (true)
        {
            RefreshSaveFiles();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private void SaveDeleted(UISavedGame row)
    {
        UISaveGames.Remove(row);
        SetSaveFilesStatus();
    }

    /// <summary>A save that cannot be read keeps its row, but there is nothing to continue with.</summary>
    private void SetSaveFilesStatus()
    {
        var hasSaves = UISaveGames.Exists(row => !row.IsDamaged);
        View.Visible = UISaveGames.Count > 0;
        continueGameButton.Visible = anotherGameButton.Visible = hasSaves;
        newGameButton.Visible = !hasSaves;
        (hasSaves ? OnHasSaveFile : OnNoSaveFile)?.Invoke();
    }
}
