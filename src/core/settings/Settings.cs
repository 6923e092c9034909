/*
 * Holds the player's choices as plain properties whose initial values are the defaults, so a new
 * record is complete without stored data. Two of them, movementSpeed and autoSaveInterval, are
 * indices into private tables; EdgeSpeed and AutoSaveFrequency look them up through Choose and
 * stay out of the JSON.
 */
using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>The player's preferences. The names are the keys of their stored form.</summary>
public sealed class Settings
{
    public const int DefaultToolbarLayout = 2;
    public const int DarkTheme = 0;
    public const int LightTheme = 1;

    private const int FallbackChoice = 2;
    private static readonly float[] EdgeSpeeds = [0.1f, 0.2f, 0.3f, 0.5f, 0.7f, 0.9f];
    /// <summary>
    /// The stored autoSaveInterval is a position in this list, so reordering it changes what
    /// existing settings mean. The -1 stands for no timed saves.
    /// </summary>
    private static readonly float[] AutoSaveSeconds = [60f, 120f, 300f, 600f, 1200f, -1f];

    public int toolbarLayout { get; set; } = DefaultToolbarLayout;
    public string languageCode { get; set; } = "en";
    public float volumeSound { get; set; } = 1f;
    public float volumeMusic { get; set; } = 1f;
    public bool colorBlindMode { get; set; }
    public bool disableGridMode { get; set; }
    public int interfaceScale { get; set; } = 1;
    public int gameTheme { get; set; } = LightTheme;
    public bool hintsAndTutorials { get; set; } = true;
    public bool compactBuildingInfos { get; set; }
    public int movementSpeed { get; set; } = 2;
    public int autoSaveInterval { get; set; } = 1;
    public bool screenEdgePanning { get; set; } = true;
    public bool disableCutDeleteWarning { get; set; }
    public bool rotationByBuildingType { get; set; } = true;
    public bool displayChunkBorders { get; set; }

    /// <summary>In percent.</summary>
    public float mapResourcesSize { get; set; } = 100f;
    public bool vibrationsEnabled { get; set; } = true;
    public bool staticBelt { get; set; }

    [JsonIgnore]
    public float EdgeSpeed => Choose(EdgeSpeeds, movementSpeed);

    /// <summary>Seconds between timed saves; not above 0 when there are none.</summary>
    [JsonIgnore]
    public float AutoSaveFrequency => Choose(AutoSaveSeconds, autoSaveInterval);

    /// <summary>
    /// An index outside the table reads the fallback entry instead of throwing: an autoSaveInterval
    /// of 1 gives 120 seconds, 6 gives 300.
    /// </summary>
    private static float Choose(float[] choices, int index) =>
        choices[index >= 0 && index < choices.Length ? index : FallbackChoice];
}
