namespace Korvex;

/// <summary>Logs what the player takes from the toolbar.</summary>
public sealed class UIDebugging : Component
{
    protected override void OnEnable()
    {
        Listen(UIBuildingButton.OnBuildingSelected, (building, _) => Log.Info($"Placing: {building.Name}"));
        Listen(UIBuildingButton.OnBuildingDeselected, () => Log.Info("No Building Selected"));
    }
}
