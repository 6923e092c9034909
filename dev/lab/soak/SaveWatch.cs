/*
 * Compares a game as it was left with the same game when next loaded, using a set of text facts
 * for each save id. Listen hooks into saving, listing and scene loading; RememberOpenGame fills
 * the notes, and the next load of that id takes its note out and compares it. Apart from that,
 * CheckList holds the menu's list of saves against the ids known so far.
 */
using static Korvex.Lab.Player;

namespace Korvex.Lab;

/// <summary>Notes what each game is like when it is left, and holds the next load of it to that.</summary>
internal sealed class SaveWatch
{
    private readonly Dictionary<int, HashSet<string>> left = [];
    private HashSet<int> listed = [];
    private bool isFirstListOfMenu;

    private static bool IsSaveOpen => Scenes.Active.Name == GameScene.Name && Saves.LevelGenerated;

    public void Listen(Action onVerified)
    {
        Scenes.OnLoaded.Add(scene => isFirstListOfMenu |= scene.Name == MenuScene.Name);
        SaveManager.OnGameSave.Add(record => listed.Add(record.saveId));
        SaveManager.OnSaveDataFullyLoaded.Add(CheckList);
        KorvexSceneManager.OnRequestLoad.Add(RememberOpenGame);
        KorvexSceneManager.OnSceneLoaded.Add(_ =>
        {
            // Remove also hands over the facts, so one note serves for one load, and a game
            // without a note is not compared.
            if (!IsSaveOpen || !left.Remove(Saves.SelectedGameSaveData.saveId, out var expected))
                return;
            Compare(expected, FactsOfOpenGame());
            onVerified();
        });
    }

    public void RememberOpenGame()
    {
        if (IsSaveOpen)
            left[Saves.SelectedGameSaveData.saveId] = FactsOfOpenGame();
    }

    /// <summary>For a save that has been changed behind the game's back.</summary>
    public void Forget(int saveId) => left.Remove(saveId);

    // Any later list follows a deletion.
    private void CheckList()
    {
        if (isFirstListOfMenu && !listed.IsSubsetOf(Saves.allSaveData.Keys))
            throw new InvalidOperationException("A save has vanished from the menu's list.");
        // A new game may draw the id of a deleted one.
        foreach (var deleted in listed.Except(Saves.allSaveData.Keys))
            Forget(deleted);
        (listed, isFirstListOfMenu) = ([.. Saves.allSaveData.Keys], false);
    }

    private static void Compare(HashSet<string> expected, HashSet<string> found)
    {
        // If the level was 3 when left and is 4 when loaded, the message reports level 3 as lost
        // and level 4 as gained.
        if (!found.SetEquals(expected))
            throw new InvalidOperationException(
                $"A save has lost [{string.Join("; ", expected.Except(found))}]"
                    + $" and gained [{string.Join("; ", found.Except(expected))}]."
            );
    }

    /// <summary>
    /// Being a set, it ignores the order of the buildings, and equal lines count once. Facing is
    /// rounded to whole steps, so tiny differences in rotation do not show. A tunnel's link is
    /// noted at its entrance alone.
    /// </summary>
    private static HashSet<string> FactsOfOpenGame() =>
        [
            $"map {MapResources.Required.Seed}",
            $"level {BuildingHub.Instance!.currentLevelIndex}",
            .. Catalogue.Upgrades.Select(path => $"upgrade {path.GetUpgradeID()} at {path.currentTierIndex}"),
            .. UIMapMarkers.Required.MapMarkers.Select(marker => $"marker at {marker.markerPosition}"),
            .. BuildingsManager
                .Required.GetActualSpawnedBuildings()
                .Select(building =>
                    $"{building} facing {Vector2Int.Round(building.Up)}, look {building.LookIndex}"
                    + (building is BuildingTunnel { tunnelOut: false } tunnel ? $", to {tunnel.otherSide}" : "")
                ),
        ];
}
