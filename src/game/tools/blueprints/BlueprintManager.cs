namespace Korvex;

/// <summary>Copies the edit mode's selection into a blueprint, which the player drags, turns and pastes for a price.</summary>
public sealed partial class BlueprintManager(BlueprintPivot blueprintPivot) : Singleton<BlueprintManager>
{
    /// <summary>A paste has been paid for.</summary>
    public static readonly GlobalEvent OnBeginPaste = new();
    public static readonly GlobalEvent OnPasteComplete = new();

    public BlueprintPivot blueprintPivot { get; } = blueprintPivot;

    /// <summary>A blueprint is held.</summary>
    public bool isBlueprinting { get; private set; }

    public bool placingBlueprint => isBlueprinting;

    /// <summary>The held blueprint's originals are deleted when it is pasted.</summary>
    public bool isCut { get; private set; }

    public void Copy() => SpawnBlueprintsForSelection(asCut: false);

    public void Cut() => SpawnBlueprintsForSelection(asCut: true);

    /// <summary>A quarter turn clockwise.</summary>
    public void RotateBlueprint() => blueprintPivot.TurnClockwise();

    /// <summary>Drops the held blueprint. A running paste has a copy of its own and carries on.</summary>
    public void ClearBlueprints()
    {
        blueprintPivot.Hold(Blueprint.Empty, blueprintPivot.Cell);
        (isBlueprinting, touching) = (false, false);
    }

    protected override void OnEnable()
    {
        Listen(InputManager.OnBackButtonPressed, () => BackButtonPressed().Forget());
        ListenToTouches();
    }

    private void SpawnBlueprintsForSelection(bool asCut)
    {
        var selection = EditMode.Required.GetAllSelectedBuildings().FindAll(building => building.IsPlaced);
        if (selection.RemoveAll(building => building is BuildingBelt { rootBelt: null }) > 0)
            Log.Error("[BlueprintManager] Removing corrupted belt from selection before processing");
        EditMode.Required.ClearHighlightsAndBuildingList();

        var centroid = Blueprint.CentroidOf(selection);
        blueprintPivot.Hold(Blueprint.Of(selection, centroid), centroid);
        if (asCut)
            blueprintPivot.cutSelection.UnionWith(selection);
        (isBlueprinting, isCut, lastCost) = (true, asCut, (uint)GetCost());
    }

    private async Task BackButtonPressed()
    {
        if (!isBlueprinting)
            return;
        await Delay(Panels.BackDelaySeconds);
        Log.Info("Canceling blue back");
        UIBlueprintButtons.Required.Cancel();
    }
}
