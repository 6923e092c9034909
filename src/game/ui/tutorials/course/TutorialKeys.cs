/*
 * Names the string keys that a tutorial step can wait for, and tells those met by a player's
 * action from the rest. A new action key has to be added both as a constant and to the pattern in
 * IsAnAction, or it counts as no action.
 */
namespace Korvex;

/// <summary>What a step of the tutorial can wait for.</summary>
public static class TutorialKeys
{
    public const string Pan = "Pan";
    public const string Zoom = "Zoom";
    public const string BuildingSelect = "BuildingSelect";
    public const string BeltNode = "BeltNode";
    public const string BeltSelect = "BeltSelect";
    public const string BuildingMultiplace = "BuildingMultiplace";
    public const string EditModePan = "EditModePan";
    public const string EditControls = "EditControls";
    public const string Edit = "Edit";
    public const string EditModeSelect = "EditModeSelect";
    public const string Complete = "Complete";

    /// <summary>
    /// The match is exact and case-sensitive: "Pan" gives true, while "pan", null and Complete give
    /// false.
    /// </summary>
    public static bool IsAnAction(string key) =>
        key
            is Pan
                or Zoom
                or BuildingSelect
                or BeltNode
                or BeltSelect
                or BuildingMultiplace
                or EditModePan
                or EditControls
                or Edit
                or EditModeSelect;
}
