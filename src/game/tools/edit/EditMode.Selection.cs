using System.Runtime.CompilerServices;

namespace Korvex;

// The selection, and what can be done to it.
public sealed partial class EditMode
{
    private const int DeletedForAchievement = 1000;

    /// <summary>All of the selection: what the last rectangle took in, and what has been tapped.</summary>
    private readonly HashSet<MetaBuilding> selectedBuildings = [];

    /// <summary>The part of the selection that outlasts a new rectangle.</summary>
    private readonly HashSet<MetaBuilding> cherryPickedSelectedBuildings = [];
    private readonly List<MetaBuilding> nearby = [];

    public int SelectedCount => selectedBuildings.Count;

    public bool HasSelectedBuilding() => SelectedCount > 0;

    public List<MetaBuilding> GetAllSelectedBuildings() => [.. selectedBuildings];

    public void ClearHighlightsAndBuildingList()
    {
        selectedBuildings.Clear();
        cherryPickedSelectedBuildings.Clear();
    }

    public void DeleteBuildings()
    {
        if (HasSelectedBuilding())
            OnBuildingsDeleted.Raise();
        DeleteCutBuildings(GetAllSelectedBuildings());
        ClearHighlightsAndBuildingList();
    }

    /// <summary>Deletes any buildings, selected or not, without announcing it.</summary>
    public void DeleteCutBuildings(IReadOnlyList<MetaBuilding> buildings)
    {
        List<MetaBuilding> standing = new(buildings.Count);
        for (var index = 0; index < buildings.Count; index++)
        {
            if (buildings[index].IsPlaced)
                standing.Add(buildings[index]);
            else
                Log.Error($"[EditMode] Null building found in selectedBuildings at index {index} - removing");
        }
        if (standing.Count == 0)
        {
            Log.Warning("[EditMode] No valid buildings to delete after null filtering");
            return;
        }
        BuildingsManager.Required.Remove(standing);
        if (standing.Count >= DeletedForAchievement)
            Achievements.ReportAchievement(Achievements.Achievement.destroy1000);
    }

    /// <summary>Empties the selected buildings of their items, and ends the selection.</summary>
    public void ClearBuildings()
    {
        if (HasSelectedBuilding())
            OnBuildingsCleared.Raise();
        OnBuildingClearToggle.Raise(true);
        foreach (var building in selectedBuildings)
            building.ClearAllItems();
        OnBuildingClearToggle.Raise(false);
        ClearHighlightsAndBuildingList();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool HasCellIn(MetaBuilding building, Rect area)
    {
        for (var i = 0; i < building.positions.Count; i++)
            if (area.Contains(building.positions[i]))
                return true;
        return false;
    }

    // Optimized from the start, and so compiled by the warm-up: its loops over thousands of buildings would otherwise
    // be compiled again on the main thread in the middle of a drag.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SelectBuildingsInRect(Rect area)
    {
        selectedBuildings.Clear();
        foreach (var building in cherryPickedSelectedBuildings)
            selectedBuildings.Add(building);
        BuildingsManager.Required.CollectBuildingsNear(area, nearby);

        // A rectangle that grows over thousands of buildings at once would otherwise make the set grow many times.
        selectedBuildings.EnsureCapacity(selectedBuildings.Count + nearby.Count);
        foreach (var building in nearby)
            if (building.IsDeletable() && HasCellIn(building, area))
                selectedBuildings.Add(building);
        nearby.Clear();
    }

    private void EndFrameCherryPick(Vector2Int cell)
    {
        if (BuildingsManager.Required.BuildingAt(cell) is not { } building || !building.IsDeletable())
            return;
        if (selectedBuildings.Add(building))
        {
            cherryPickedSelectedBuildings.Add(building);
            return;
        }
        selectedBuildings.Remove(building);
        cherryPickedSelectedBuildings.Remove(building);
    }
}
