namespace Korvex;

/// <summary>One saved game. The names are the keys of its stored form; an absent collection is an empty one.</summary>
public sealed record GameSaveData
{
    public const int FirstId = 100_000;
    public const int LastId = 999_999;

    /// <summary>0 in the record that stands for no save.</summary>
    public int saveId { get; init; }
    public int mapSeed { get; init; }

    public string saveName
    {
        get => field ?? SaveManager.defaultSaveName;
        init;
    }

    /// <summary>Counted from 0.</summary>
    public int level { get; init; }

    public DateTime lastSavedTime
    {
        get;
        init =>
            field =
                value.Kind == DateTimeKind.Local
                    ? value.ToUniversalTime()
                    : DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public List<BuildingSaveData> buildingSaveData
    {
        get => field ??= [];
        init;
    }

    public Dictionary<string, uint> shapesGained
    {
        get => field ??= [];
        init;
    }

    /// <summary>The tier index of each upgrade path, by the path's id.</summary>
    public Dictionary<int, int> upgrades
    {
        get => field ??= [];
        init;
    }

    public List<Marker> markers
    {
        get => field ??= [];
        init;
    }

    /// <summary>In seconds.</summary>
    public float playTime { get; init; }
    public bool inversePlaced { get; init; }
    public CameraSaveData camSaveData { get; init; }
}
