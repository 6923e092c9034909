/*
 * Builds the game's sounds once, when the class is initialised, and keeps effects and music apart.
 * Each effect is made by Effect, which also lists it, so that AudioManager can prepare them all in
 * one loop, while music is looked up by its track. The bus given to a sound ties it to one of the
 * two volume channels.
 */
namespace Korvex;

/// <summary>Everything the game can play. The notes are in content/sounds.</summary>
public static class Sounds
{
    public const string SoundBus = "bus:/Sounds";
    public const string MusicBus = "bus:/Music";

    /// <summary>
    /// Must stay above the effects: static fields are initialised in the order of the text, and
    /// Effect would otherwise add to a null list and fail the whole class.
    /// </summary>
    private static readonly List<Sound> Listed = [];

    public static readonly Sound buildingPlaced = Effect("building-placed");
    public static readonly Sound beltPlaced = Effect("belt-placed");
    public static readonly Sound beltVisualSpawn = Effect("belt-visual-spawn");
    public static readonly Sound buildingOrBeltDestroyed = Effect("destroyed");
    public static readonly Sound buildingOrBeltCleared = Effect("cleared");
    public static readonly Sound enterEditMode = Effect("enter-edit-mode");
    public static readonly Sound exitEditMode = Effect("exit-edit-mode");
    public static readonly Sound buttonClick = Effect("button-click");
    public static readonly Sound notificationSound = Effect("notification");
    public static readonly Sound okSound = Effect("ok");
    public static readonly Sound levelCompleteSound = Effect("level-complete");
    public static readonly Sound tutorialSound = Effect("tutorial");

    public static IReadOnlyList<Sound> Effects => Listed;

    public static IReadOnlyDictionary<MusicTrack, Sound> Music { get; } =
        new Dictionary<MusicTrack, Sound>
        {
            [MusicTrack.Menu] = new("music/menu", MusicBus),
            [MusicTrack.Theme] = new("music/theme", MusicBus),
            [MusicTrack.ThemeShort] = new("music/theme-short", MusicBus),
            [MusicTrack.Puzzle] = new("music/puzzle", MusicBus),
        };

    /// <summary>
    /// For "ok" this makes the sound "effects/ok" on the sound bus, lists it and hands back that
    /// same object.
    /// </summary>
    private static Sound Effect(string name)
    {
        Listed.Add(new Sound($"effects/{name}", SoundBus));
        return Listed[^1];
    }
}
