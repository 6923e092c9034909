/*
 * Remembers the one building that the current hint waits for and raises an event once it is
 * placed. UITutorial sets the building through SetBuilding and moves to its next step on the
 * event.
 */
namespace Korvex;

/// <summary>Waits for the player to place the building that the current hint asks for.</summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public static readonly GlobalEvent OnTutorialConditionMet = new();

    public BuildingObject? buildingToLookFor { get; private set; }

    public void SetBuilding(BuildingObject? building) => buildingToLookFor = building;

    protected override void OnEnable() => Listen(ToolbeltManager.OnBuildingPlacedForTutorial, GotBuilding);

    /// <summary>
    /// Saves on gaining focus as well as on losing it.
    /// </summary>
    protected override void OnFocusChanged(bool hasFocus) => SaveManager.Required.SaveSettings(force: true);

    private void GotBuilding(BuildingObject building)
    {
        // While nothing is awaited the field is null, which no placed building equals.
        if (building != buildingToLookFor)
            return;
        OnTutorialConditionMet.Raise();
        buildingToLookFor = null;
    }
}
