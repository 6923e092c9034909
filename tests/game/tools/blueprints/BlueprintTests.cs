/*
 * Exercises copying, cutting, turning, pasting and paying for blueprints through a simulated
 * player, and checks the result in the building registry, the hub's stock and the interface. The
 * usual path is to build something, enter edit mode, select, copy or cut, then move the pivot and
 * paste. HoldField bundles the steps up to the pick-up for tests that only need a field in hand. A
 * large paste is spread over frames, so several tests step in while one is running and use Built
 * to tell how far it got.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class BlueprintTests : ToolTest
{
    private const uint Savings = 10_000;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with blueprints
    /// unlocked and a known stock from which a price can be subtracted.
    /// </summary>
    public BlueprintTests() => Player.UnlockBlueprints(Savings);

    private static BlueprintManager Blueprints => Player.Blueprints;

    private static BlueprintPivot Pivot => Blueprints.blueprintPivot;

    private static uint Stock => BuildingHub.Instance!.shapesGained[ShapeCodes.Blueprint];

    /// <summary>
    /// One is taken off for a building that the registry holds without the test having placed it:
    /// after a single rotator is placed, Built is 1.
    /// </summary>
    private static int Built => Registry.GetActualSpawnedBuildings().Count - 1;

    [Fact]
    public void The_price_is_a_round_number_that_grows_faster_than_the_blueprint()
    {
        // The price for each building climbs from 4 (5 cost 20) through 5 (10 cost 50) and 5.6 (50
        // cost 280) to 10 (10,000 cost 100,000).
        int[] sizes = [0, 1, 2, 5, 10, 20, 50, 100, 200, 500, 1000, 2000, 5000, 10_000];
        int[] prices = [0, 4, 8, 20, 50, 100, 280, 620, 1300, 3500, 7000, 17_000, 45_000, 100_000];

        Assert.Equal(prices, sizes.Select(BlueprintManager.CostOf));
    }

    [Fact]
    public void A_long_line_that_is_copied_turned_and_pasted_produces_like_its_original()
    {
        // A miner, a rotator and a tunnel along the foot, and from there belts that wind up to the top.
        Place(Catalogue.Miner, (2, -6), East);
        // Belts leaves both of its end cells free, so this call fills only x = 3 and 4, between
        // the miner and the rotator.
        Belts((2, -6), (5, -6));
        Place(Catalogue.Rotator, (5, -6), East);
        TunnelEnd((6, -6), isExit: false, East);
        TunnelEnd((9, -6), isExit: true, East);
        // Even rows climb at x = 16 and odd rows at x = 2. Row 0 gives (16, -6) and (16, -5), row
        // 1 gives (2, -5) and (2, -4), so the belt crosses the full width once at each height.
        var bends = Enumerable
            .Range(0, 14)
            .SelectMany(row => new Vector2Int[] { (row % 2 == 0 ? 16 : 2, row - 6), (row % 2 == 0 ? 16 : 2, row - 5) });
        Belts([(9, -6), .. bends, (17, 8)]);
        var size = Built;
        Assert.InRange(size, 201, 300);
        player.EnterEditMode();
        player.Select((2, 8), (16, -6));
        player.CopySelection();

        var (from, to) = (Pivot.Cell, new Vector2Int(-11, 1));
        // Predicts where a cell lands after one clockwise quarter turn about the pivot: an offset
        // of (1, 0) becomes (0, -1), so what lay to the right now lies below.
        Vector2Int Pasted(Vector2Int cell) => to + new Vector2Int((cell - from).Y, -(cell - from).X);
        // The copied miner needs something to mine, so the resource is laid under its future cell
        // before the paste. The rotator then turns CuRuSuWu into the WuCuRuSu expected at the end.
        MapResources.mapResources[Pasted((2, -6))] = new(Pasted((2, -6)), ItemData.OfShape("CuRuSuWu"));
        player.TurnBlueprint();
        player.PasteAt(to);

        Assert.Equal(2 * size, Built);
        Assert.Equal(Savings - BlueprintManager.CostOf(size), Stock);
        FactoryInvariants.Check();
        FactoryInvariants.CheckFacingPortsAreLinked();
        // (17, 8) is the free end cell of the last belt run, just outside the selection, so its
        // turned counterpart is where the pasted line delivers.
        var outlet = Collect(Pasted((17, 8)));
        player.WaitUntil(() => outlet.Received.Count >= 3, withinSeconds: 300f);
        Assert.All(outlet.Received, item => Assert.Equal("WuCuRuSu", item));
    }

    [Theory]
    [InlineData("cutter")]
    [InlineData("quad-painter")]
    [InlineData("double-painter")]
    public void A_ghost_is_drawn_on_exactly_the_cells_that_it_is_pasted_on(string type)
    {
        // A block of 9 by 9 cells centred on the paste cell (-10, 1), from (-14, -3) to (-6, 5),
        // wide enough to catch a ghost that strays from its cells.
        var area = Enumerable.Range(0, 81).Select(i => new Vector2Int(-14 + i % 9, -3 + i / 9)).ToList();
        Place(Catalogue.Building(type), (8, 3), West);
        player.EnterEditMode();
        player.ClickCell((8, 3));
        player.CopySelection();
        // Taken before the ghost is moved into the area, as the picture of bare ground that the
        // later ones are compared with.
        using var ground = player.Host.Draw();

        for (var turns = 0; turns < 4; turns++)
        {
            player.TurnBlueprint();
            player.ClickCell((-10, 1));
            player.Wait(0.2f);
            // The picture has to be taken before the paste, or the pasted building itself would
            // count as drawn.
            using var ghost = player.Host.Draw();
            player.PasteAt((-10, 1));

            var pasted = Registry.BuildingAt((-10, 1))!;
            // A cell counts as drawn if the pixel at its centre differs from the bare ground. The
            // pattern always matches and only serves to name the rounded coordinates.
            var drawn = area.Where(cell =>
                Vector2Int.Round(Player.OnScreen(cell)) is var (x, y) && ghost.GetPixel(x, y) != ground.GetPixel(x, y)
            );
            Assert.Equal(pasted.positions.ToHashSet(), drawn.ToHashSet());
            // Clears the area again, so that the next turn's ghost is compared with bare ground
            // and its paste meets no obstacle.
            Registry.Remove(pasted);
        }
    }

    [Fact]
    public void A_paste_replaces_belts_goes_round_other_buildings_and_keeps_the_gaps_of_its_selection()
    {
        Belts((3, 5), (11, 5));
        Place(Catalogue.Rotator, (4, 4));
        Place(Catalogue.Rotator, (10, 4));
        // Three belts, at (4, 0), (4, 1) and (4, 2). The paste covers the first two, with a
        // rotator and a belt, and leaves the third.
        var crossing = Belts((4, -1), (4, 3));
        MetaBuilding[] obstacles = [Place(Catalogue.Trash, (9, 1)), Place(Catalogue.Trash, (10, 0))];
        player.EnterEditMode();
        player.Select((3, 6), (11, 4));
        // Clicking a selected building takes it out of the selection. This is the gap that shows
        // as the dash at x = 7 in row 1.
        player.ClickCell((7, 5));
        player.CopySelection();

        player.PasteAt(Pivot.Cell + (0, -4));

        Assert.Equal("belt belt belt - belt trash belt", RowOf(y: 1));
        Assert.Equal("rotator - - - - - trash", RowOf(y: 0));
        Assert.Equal([false, false, true], crossing.Select(belt => belt.IsPlaced));
        Assert.All(obstacles, obstacle => Assert.True(obstacle.IsPlaced));
        FactoryInvariants.Check();

        static string RowOf(int y) =>
            string.Join(
                ' ',
                Enumerable.Range(4, 7).Select(x => Registry.BuildingAt((x, y))?.buildingObject.Name ?? "-")
            );
    }

    [Fact]
    public void A_copy_is_paid_for_each_time_and_refused_once_the_hub_runs_short()
    {
        // At a price of 4, a stock of 11 pays for two pastes and leaves 3, so the third is
        // refused.
        BuildingHub.Instance!.SetBlueprintsOnHub(11);
        HoldField(width: 1, height: 1, player.CopySelection);
        var price = (Label)Player.ShownWidgets.Single(widget => widget.Name == "blueprint.cost");

        player.PasteAt((-5, 0));
        player.PasteAt((-6, 0));
        Assert.Equal(("4", Color.White), (price.Text, price.Color));
        player.PasteAt((-7, 0));
        player.Wait(0.4f);
        // A second refusal soon after the first must not leave the price red or out of scale,
        // which the last two checks confirm.
        player.Tap("blueprint.paste");
        player.Wait(0.4f);

        Assert.Equal((3, 3u, Color.Red), (Built, Stock, price.Color));
        player.Wait(1.5f);
        Assert.True(Blueprints.isBlueprinting && price.Color == Color.White);
        Assert.Equal(Vector3.One, price.Parent!.LocalScale);
    }

    [Fact]
    public void A_paste_onto_its_own_copy_is_refused_and_one_partly_over_it_keeps_the_items_there()
    {
        player.DrawBelt((2, 4), (9, 4));
        Feed((1, 4), East, "CuCuCuCu", "CuCuCuCu", "CuCuCuCu", "CuCuCuCu");
        player.Wait(3f);
        var carried = ((BuildingBelt)Registry.BuildingAt((9, 4))!).rootBelt!.items.Count;
        player.EnterEditMode();
        player.Select((2, 4), (9, 4));
        player.CopySelection();
        var origin = Pivot.Cell;

        player.PasteAt(origin);
        Assert.Equal((Savings, carried), (Stock, Carried()));

        // Moved by 3, the copy covers x = 5 to 12. Five of its cells already hold belts and three
        // are new, yet the full price for 8 is charged.
        player.PasteAt(origin + (3, 0));
        Assert.Equal((Savings - BlueprintManager.CostOf(8), carried), (Stock, Carried()));
        Assert.Equal(1 + 8 + 3, Built); // The feeder, the line and what the paste added to it.
        FactoryInvariants.Check();

        // Looks the belt up afresh on each call, so that it counts the items on whatever belt
        // stands at the end of the line now.
        static int Carried() => ((BuildingBelt)Registry.BuildingAt((9, 4))!).rootBelt!.items.Count;
    }

    [Fact]
    public void A_paste_is_refused_while_the_blueprint_turns()
    {
        HoldField(width: 1, height: 1, player.CopySelection);
        player.ClickCell((-5, 0));

        // Starts the turn with no frame in between, so the tap on paste arrives while it is still
        // under way.
        Blueprints.RotateBlueprint();
        player.Tap("blueprint.paste");
        player.Wait(1f);

        Assert.Equal((1, Savings), (Built, Stock));
    }

    [Fact]
    public void A_cut_stands_until_it_is_pasted_and_is_then_built_whole_even_over_its_own_place()
    {
        var originals = HoldField(width: 12, height: 12, player.CutSelection);
        Assert.All(originals, building => Assert.True(building.IsPlaced));

        player.PasteAt(Pivot.Cell + (1, 0));

        // A cut removes its originals only when it is pasted. Most of the new cells lie on old
        // ones, so the paste must not treat the originals as obstacles.
        Assert.All(originals, building => Assert.True(building.IsDestroyed));
        Assert.Equal(originals.Count, Built);
        Assert.All(
            originals,
            old => Assert.Same(old.buildingObject, Registry.BuildingAt(old.position + (1, 0))?.buildingObject)
        );
        // The cut is used up by its paste, but edit mode goes on.
        player.Find("edit.done");
        Assert.False(Blueprints.isBlueprinting);
        FactoryInvariants.Check();
    }

    [Theory]
    [InlineData("back", true)]
    [InlineData("cancel", true)]
    [InlineData("leave", false)]
    [InlineData("map view", false)]
    public void A_paid_paste_finishes_before_the_blueprint_is_let_go(string way, bool staysInEditMode)
    {
        var originals = HoldField(width: 14, height: 14, player.CutSelection);
        player.ClickCell((-11, 1));
        player.Tap("blueprint.paste");

        // Puts the pointer over the world, so that the wheel in the last case zooms the camera out
        // to the map view.
        Input.MouseMove(Middle);
        if (way == "back")
            Input.Press(Key.Escape);
        else if (way == "cancel")
            UIBlueprintButtons.Required.Cancel();
        else if (way == "leave")
            Player.Editing.ExitEditMode();
        else
            Input.Wheel(-20f);
        player.Host.Step(7);
        // With 196 buildings the paste is still running after seven frames, and until it ends
        // neither the blueprint nor edit mode may go, whichever way out was taken.
        Assert.True(Blueprints.pasting && Blueprints.isBlueprinting && Player.Editing.inEditMode);
        player.Wait(0.3f);

        Assert.Equal(originals.Count, Built);
        Assert.Equal((false, staysInEditMode), (Blueprints.isBlueprinting, Player.Editing.inEditMode));
    }

    [Fact]
    public void Only_a_single_touch_of_the_world_moves_the_blueprint_and_Back_drops_it_before_the_mode()
    {
        HoldField(width: 2, height: 2, player.CopySelection);
        player.Drag(Player.OnScreen(new(-4f, 3f)), Player.OnScreen(new(-8f, 2f)));
        Assert.Equal((-8, 2), Pivot.Cell);

        // None of these may move the blueprint: a right-button pan, a zoom, a drag that begins on
        // a panel and a long press on the pivot itself.
        player.Drag(Middle, Middle + new Vector2(90f, 0f), MouseButton.Right);
        player.TurnWheel(Middle, 1f);
        player.Drag(CoverWithPanel(), Middle);
        player.Click(Player.OnScreen(Pivot.Cell), holdSeconds: 2f);
        Assert.Equal((-8, 2), Pivot.Cell);
        Assert.False(Player.Editing.HasSelectedBuilding());

        // The first Back lets go of the blueprint only; the button that ends edit mode is still
        // there.
        player.Back();
        Assert.True(!Blueprints.isBlueprinting && Player.CanTap("edit.done"));
    }

    [Fact]
    public void The_quickest_tap_moves_the_blueprint_and_the_first_finger_of_a_pan_gives_it_back()
    {
        HoldField(width: 2, height: 2, player.CopySelection);
        // Down and up arrive with no frame between them, so a touch that is only polled once a
        // frame would be missed.
        Input.TouchDown(0, Player.OnScreen(new(-8f, 2f)));
        Input.TouchUp(0);
        player.Host.Step(3);
        Assert.Equal((-8, 2), Pivot.Cell);

        Input.TouchDown(0, Player.OnScreen(new(6f, 4f)));
        player.Host.Step(3);
        // The second finger turns the touch into a pan, so the move that the first finger caused
        // has to be undone.
        Input.TouchDown(1, Player.OnScreen(new(9f, 4f)));
        player.Host.Step(3);
        Assert.Equal((-8, 2), Pivot.Cell);
    }

    [Fact]
    public void One_hand_can_hold_the_blueprint_in_place_while_the_other_pastes()
    {
        HoldField(width: 1, height: 1, player.CopySelection);

        Input.TouchDown(0, Player.OnScreen(new(-8f, 2f)));
        player.Host.Step(3);
        Input.TouchDown(1, player.Find("blueprint.paste").ScreenRect.Centre);
        player.Host.Step(3);
        Input.TouchUp(1);
        player.Wait(0.5f);

        Assert.NotNull(Registry.BuildingAt((-8, 2)));
    }

    [Fact]
    public void A_blueprint_dropped_while_it_turns_leaves_the_next_one_straight()
    {
        HoldField(width: 1, height: 1, player.CopySelection);
        // Back interrupts the turn part way, and the next copy must not inherit the angle reached.
        Blueprints.RotateBlueprint();
        player.Back();

        player.ClickCell((3, 8));
        player.CopySelection();
        player.PasteAt((-5, 0));

        Assert.Equal((0f, 0f), (Pivot.Owner.Rotation, Registry.BuildingAt((-5, 0))?.Rotation));
    }

    [Fact]
    public void A_level_that_completes_in_the_middle_of_a_paste_leaves_the_blueprint_ready_for_the_next()
    {
        var originals = HoldField(width: 14, height: 14, player.CopySelection);
        player.ClickCell((-11, 1));
        player.Tap("blueprint.paste");
        Assert.True(Blueprints.pasting);

        // The paste must be complete as soon as the level is, and the copy must stay in hand for
        // another paste, 19 cells further up and clear of the first.
        CompleteLevel();
        Assert.Equal(2 * originals.Count, Built);
        player.PasteAt((-11, 20));
        Assert.Equal(3 * originals.Count, Built);
    }

    [Fact]
    public void Quitting_in_the_middle_of_a_paste_saves_all_of_it()
    {
        KorvexApp.Start(player.Host, new LaunchOptions());
        player.StartNewGame();
        // The new game begins after the constructor has run, so blueprints are unlocked once more
        // for it.
        Player.UnlockBlueprints(Savings);
        player.Find("miner");
        var originals = HoldField(width: 14, height: 14, player.CutSelection);
        player.ClickCell((-11, 1));
        player.Tap("blueprint.paste");
        // Of the 196 cut buildings no more than 98 stand at this moment, so a save of just what is
        // standing would lose the rest.
        Assert.InRange(Built, 0, originals.Count / 2);

        player.Restart();
        player.Continue();

        Assert.Equal(originals.Count, Built);
        Assert.Equal(Savings - BlueprintManager.CostOf(originals.Count), Stock);
    }

    /// <summary>Builds rows of rotators and belts in turn, from (3, 8) to the right and down, and picks them up.</summary>
    private List<MetaBuilding> HoldField(int width, int height, Action pickUp)
    {
        List<MetaBuilding> field = [];
        // AddRange runs the lazy Select at once, while y still has this row's value. Even heights
        // get rotators, odd ones belts, and both kinds of row hold exactly width buildings, so the
        // field has width times height.
        for (var y = 8; y > 8 - height; y--)
            field.AddRange(
                y % 2 == 0
                    ? Enumerable.Range(3, width).Select(x => Place(Catalogue.Rotator, (x, y)))
                    : Belts((2, y), (3 + width, y))
            );
        player.EnterEditMode();
        // The selection starts one cell up and to the left of the field, on empty ground, and ends
        // on its last building.
        player.Select((2, 9), (2 + width, 9 - height));
        pickUp();
        player.Find("blueprint.paste");
        return field;
    }
}
