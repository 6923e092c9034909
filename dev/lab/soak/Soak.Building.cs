/*
 * Builds, edits and explores by tapping and clicking as a player would, with dice choosing the
 * place and the tool. The building moves come down to LayBelt or TryPlace: both take a tool with
 * TryTake, click cells through TryClick, and tap "place" through Finish. TryClick first brings the
 * cell into view. A step that cannot be done returns false, and its caller gives up or goes on
 * with the next.
 */
using static Korvex.Lab.Player;

namespace Korvex.Lab;

// Moves with a purpose, without which no factory would come about. None insists: whatever is locked or covered is let be.
public sealed partial class Soak
{
    private const int MineReach = 30;
    private const int BeltReach = 6;

    private static readonly Vector2Int[] Directions = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private static BuildingsManager Registry => BuildingsManager.Required;

    private static bool IsFree(Vector2Int cell) => Registry.BuildingAt(cell) is null;

    /// <summary>
    /// Needs at least one building, as Pick cannot choose from an empty list.
    /// </summary>
    private Vector2Int AnyBuiltCell() => dice.Pick([.. Registry.GetActualSpawnedBuildings()]).position;

    private void BuildAMine()
    {
        var cells = MapResources.mapResources.Keys.Where(cell => ((Vector2)cell).Length() < MineReach && IsFree(cell));
        if (cells.ToList() is not [_, ..] free)
            return;
        var (cell, direction) = (dice.Pick(free), dice.Pick(Directions));
        if (TryPlace(FamilyOf(Catalogue.Miner), cell, direction))
            LayBelt(cell + direction, dice.OneIn(2) ? Vector2Int.Zero : dice.Near(cell, BeltReach));
    }

    private void BuildOnAnOutput()
    {
        var outputs = Registry
            .GetActualSpawnedBuildings()
            .SelectMany(building => building.itemsEjectors)
            .Where(output => output is { ejectorEnabled: true, connectedAcceptor: null });
        if (outputs.ToList() is not [_, ..] open)
            return;
        var output = dice.Pick(open);
        // Half a step on from the output lies the cell it faces: (2.5, 0) facing (1, 0) gives (3,
        // 0).
        var cell = Vector2Int.Round(output.ejectorPosition + (Vector2)output.ejectorDirection / 2f);
        // A belt, a link to an input and a tunnel have chances of 20, 20 and 15 in a hundred,
        // because each roll is made only when those before it failed. The other 45 place a
        // building.
        if (dice.OneIn(5))
            LayBelt(cell, dice.Near(cell, BeltReach));
        else if (dice.OneIn(4))
            FeedAnInput(cell);
        else if (dice.OneIn(4))
            DigATunnel(cell, output.ejectorDirection);
        else
            TryPlace(
                dice.Pick([.. Catalogue.Families.Where(family => ToolbarButton(family).OfferedVariants.Any())]),
                cell,
                output.ejectorDirection
            );
    }

    private void FeedAnInput(Vector2Int from)
    {
        var nearest = Registry
            .GetActualSpawnedBuildings()
            .Where(building => building is not BuildingBelt)
            .SelectMany(building => building.itemsAcceptors)
            .Where(input => input.connectedEjector is null)
            .MinBy(input => Vector2.Distance(input.acceptorPosition, from));
        if (nearest is null)
            return;
        // For an input at (4.5, 0) with direction (1, 0) the end is (5, 0) and the stop before it
        // (4, 0), so the belt's last step runs the way the input points.
        var end = Vector2Int.Round(nearest.acceptorPosition + (Vector2)nearest.acceptorDirection / 2f);
        LayBelt(from, end - nearest.acceptorDirection, end);
    }

    // The tool stays in hand after an entrance, and offers the exit.
    private void DigATunnel(Vector2Int entrance, Vector2Int direction)
    {
        if (
            TryPlace(FamilyOf(Catalogue.Tunnel), entrance, direction)
            && TryClick(entrance + direction * dice.Between(1, BeltReach))
        )
            Finish("place");
    }

    private void DrawAnyBelt()
    {
        var cell = AnyBuiltCell();
        LayBelt([.. Enumerable.Range(0, dice.Between(1, 5)).Select(_ => dice.Near(cell, BeltReach))]);
    }

    private void LayBelt(params Vector2Int[] stops)
    {
        if (!TryTake(FamilyOf(Catalogue.Belt)))
            return;
        var last = stops[0];
        // Clicks a corner and then the stop, moving along x first: stops (0, 0) and (3, 2) are
        // joined through (3, 0). The first stop is its own corner and is clicked twice.
        foreach (var stop in stops)
        {
            TryClick(new Vector2Int(stop.X, last.Y));
            TryClick(last = stop);
        }
        Finish("place");
    }

    private bool TryPlace(BuildingVariantsObject family, Vector2Int cell, Vector2Int direction)
    {
        if (!TryTake(family))
            return false;
        TryTap($"variant-{dice.Pick(family.buildingVariants).buildingObject.Name}");
        if (!TryClick(cell))
            return false;
        // The rotation is checked before each tap, so none is made once it fits, and four tries
        // are enough for a full turn in quarters.
        foreach (var _ in Directions)
            if (Vector2Int.Round(Vector2.UnitY.Rotated(Tool.placementTool.Rotation)) != direction)
                TryTap("rotate");
        Finish("place");
        return true;
    }

    private bool TryTake(BuildingVariantsObject family)
    {
        ClearTheView();
        TryTap("blueprint.cancel");
        TryTap("edit.done");
        // A family already selected is not tapped again. After a tap the tool's state is read as
        // well, since the tap alone does not prove that a tool is in hand.
        return ToolbarButton(family).buildingSelected || (TryTap(family.Name) && Tool.toolState != ToolState.Idle);
    }

    private void EditAnArea()
    {
        ClearTheView();
        TryTap("cancel");
        var cell = AnyBuiltCell();
        // The hold outlasts the edit mode timer by the length of a fade; a shorter one would be an
        // ordinary click.
        if (!Editing.inEditMode)
            TryClick(cell, holdSeconds: EditMode.enterEditModeTimer + Panels.FadeSeconds);
        var reach = new Vector2(dice.Between(1f, 9f), dice.Between(1f, 6f));
        if (!TryBringIntoView(cell) || Interface.Covers(OnScreen(cell + reach)))
            return;
        player.Drag(OnScreen(cell + reach), OnScreen(cell - reach));
        // Repeats act as weights: copy has 3 chances in 7, cut 2, clear and delete 1 each.
        TryTap(dice.Pick("edit.copy", "edit.copy", "edit.copy", "edit.cut", "edit.cut", "edit.clear", "edit.delete"));
        if (!dice.OneIn(4))
            TryTap("edit.confirm");
        for (var pastes = dice.Between(1, 3); pastes > 0 && Blueprints.isBlueprinting; pastes--)
        {
            if (dice.OneIn(2))
                TryTap("blueprint.rotate");
            TryClick(dice.Near(cell, 2 * BeltReach));
            Finish("blueprint.paste");
        }
    }

    private void VisitTheMap()
    {
        player.TurnWheel(Screen.Centre, notches: -dice.Between(12f, 30f));
        if (TryTap("markers.add") && TryTap("markers.place"))
            Write();
    }

    private void ClearTheView()
    {
        if (dice.OneIn(2))
            TryTap(UITutorial.CloseButton);
        if (ZoomCamera.mapMode && !TryTap("compass"))
            player.TurnWheel(Screen.Centre, notches: 12f);
    }

    /// <summary>The last tap of a job. The next move follows on its heels, while its work is still under way.</summary>
    private void Finish(string name)
    {
        if (Matching(name).FirstOrDefault(IsReachable) is { } control)
            Tap(control.ScreenRect.Centre, withBack: dice.OneIn(12));
    }

    private bool TryClick(Vector2Int cell, float holdSeconds = 0f)
    {
        if (!TryBringIntoView(cell))
            return false;
        Note($"  {cell}");
        player.Click(OnScreen(cell), holdSeconds);
        return true;
    }

    private bool TryBringIntoView(Vector2Int cell)
    {
        // With the centre at (640, 360) and the cell at (900, 400), the drag ends at (380, 320),
        // just as far the other way, which should carry the cell to the centre. The view is
        // checked again afterwards, since the cell may still be out of sight or covered.
        if (!IsInView())
            player.Drag(Screen.Centre, 2f * Screen.Centre - OnScreen(cell), MouseButton.Right);
        return IsInView();

        bool IsInView() => Screen.Contains(OnScreen(cell)) && !Interface.Covers(OnScreen(cell));
    }
}
