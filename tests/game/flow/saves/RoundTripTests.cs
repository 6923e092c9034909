/*
 * Checks that a factory comes back from its save file as it was, and that the file has the agreed
 * form. The helpers at the end build known factories, such as one of everything or a jammed line,
 * and reduce a save to what can be compared. A typical round plays, builds, stops time, saves,
 * restarts, continues and compares. Time is stopped so that items stay where the save found them.
 * Callbacks on the load are added after the restart and before the game continues. Quitting saves
 * once more, so loops read the file before it and write it back after.
 */
using System.Text.Json.Nodes;
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class RoundTripTests : SavedGameTest
{
    private static BuildingsManager Registry => BuildingsManager.Required;

    [Fact]
    public void A_factory_with_everything_in_it_is_the_same_after_every_load()
    {
        Play(
            "'mapSeed':-77,'level':22,'markers':[{'markerTitle':'Über','markerPosition':{'x':4},'zoomLevel':{'z':3}}]"
        );
        BuildEverything();
        Player.Wait(3f);
        Time.Scale = 0f;
        Save();
        var first = Essence();
        // Guards the helper: a building type that it leaves out would otherwise go untested
        // unnoticed.
        Assert.Equal(Catalogue.Buildings.Count, Stored().buildingSaveData.DistinctBy(b => b.buildingTypeID).Count());
        // One storage is given 10 items and a count of 5,000, and the two are stored as one
        // amount.
        Assert.Equal(5_010, Stored().buildingSaveData.Max(building => building.storedItemAmount));

        // The loop's items would move on from the moment the level is ready.
        for (var load = 0; load < 2; load++)
        {
            Player.Restart();
            SaveManager.OnRebuildingSceneComplete.Add(() => Saves.SaveCurrentDataAsync().Forget());
            Player.Continue();
            Player.WaitUntil(() => !Saves.SaveInProgress);
            // The text is compared exactly, but belt items may differ by up to 0.01 in place, so
            // Essence hands their positions over apart from it.
            Assert.Equal(first.Record, Essence().Record);
            Assert.All(
                first.Items.Zip(Essence().Items),
                pair => Assert.True((pair.First - pair.Second).Length() < 0.01f)
            );

            // Quitting saves again, so the file is put back for the next round.
            var file = File.ReadAllText(SavePath);
            Player.Quit();
            File.WriteAllText(SavePath, file);
        }
        // The game must understand all of its own file. A copy here would mean that it took
        // something it wrote for a loss.
        Assert.Empty(KeptAside);
    }

    [Fact]
    public void A_running_game_is_written_byte_for_byte_as_its_whole_record_would_be()
    {
        // The name has an umlaut, quotes, angle brackets and an ampersand, which JSON writers may
        // escape in different ways.
        Play("'saveName':'Über \\\"ours\\\" <b>&'");
        BuildEverything();
        Player.Wait(3f);
        Time.Scale = 0f;
        Save();

        var whole = InFolder("whole.es3");
        // The save is read back and written in one go by SaveFile. Equal texts mean that both ways
        // of writing agree on field order, numbers and escapes.
        new SaveFile(whole).Write(Stored());
        Assert.Equal(File.ReadAllText(whole), File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_layout_read_again_after_each_change_is_saved_as_the_factory_stands()
    {
        Play("'saveName':'Rebuilt'");
        BuildEverything();

        // Each pause lets the layout be read aside, into the lists of the reading that the change before outdated.
        Player.Wait(3f);
        // One change takes a building out and the next adds one, so a list left over from an
        // earlier reading would show as a building too many, too few or out of order.
        Registry.Remove(Registry.GetActualSpawnedBuildings().OfType<BuildingStorage>().First());
        Player.Wait(3f);
        Place(Catalogue.Storage, new(-30, 30));
        Player.Wait(3f);
        Time.Scale = 0f;
        Save();

        // Compares the ids in order, not just as a set, so the file has to follow the registry's
        // own sequence.
        Assert.Equal(
            Registry.GetActualSpawnedBuildings().Select(building => building.GetBuildingId()),
            Stored().buildingSaveData.Select(building => building.buildingId)
        );
        var whole = InFolder("whole.es3");
        new SaveFile(whole).Write(Stored());
        Assert.Equal(File.ReadAllText(whole), File.ReadAllText(SavePath));
    }

    [Fact]
    public void Every_chain_of_a_large_factory_is_saved_with_its_own_items()
    {
        // The chains stand 50 to a row in 30 rows, so there are enough of them to be shared out
        // among threads.
        const int Chains = 1_500;
        // Seven kinds, so that no two chains that threads take in the same turn look alike.
        string[] kinds = ["CuCuCuCu", "RuRuRuRu", "SuSuSuSu", "WuWuWuWu", "Red", "Green", "Blue"];
        Play();
        var roots = Enumerable
            .Range(0, Chains)
            .Select(chain =>
            {
                // Chain 51, for example, gets cell (12, 14) and kind 51 % 7 = 2, "SuSuSuSu". Belts
                // leaves out both end cells, so a chain covers two of every four rows and does not
                // join the one above it.
                var (cell, kind) = (
                    new Vector2Int(10 + 2 * (chain % 50), 10 + 4 * (chain / 50)),
                    kinds[chain % kinds.Length]
                );
                var belts = Belts(cell, cell + new Vector2Int(0, 3));
                // Even chains carry one item and odd chains two, so a mix-up of neighbours also
                // shows in the count.
                belts[0].AddItemsToList([.. belts.Take(1 + chain % 2).Select(belt => NewItem(kind, belt.position))]);
                return belts[0];
            })
            .ToArray();
        Time.Scale = 0f;
        Save();

        // Only the root's record lists the connected belts, so this picks one record for each
        // chain.
        var saved = Stored().buildingSaveData.Where(building => building.connectedBelts is not []).ToArray();
        Assert.Equal(Chains, saved.Length);
        Assert.All(
            roots.Zip(saved),
            pair =>
            {
                var (root, record) = pair;
                Assert.Equal(root.buildingID, record.buildingId);
                Assert.Equal(
                    root.items.Select(item => item.ItemData),
                    record.itemsOnBelt.Select(item => item.itemData)
                );
                // The height ties the items to their own chain: the next row of chains begins 4
                // higher, outside the range of -1 to 2.
                Assert.All(record.itemsOnBelt, item => Assert.InRange(item.itemPosition.Y - root.position.Y, -1f, 2f));
            }
        );
    }

    [Fact]
    public void A_working_factory_works_just_as_well_after_a_load()
    {
        Play();
        ShowcaseFactory.LayOut();
        // Copied before the restart, because the load fills the map's resources anew from the
        // seed.
        var ground = MapResources.mapResources.ToDictionary();
        var before = ProductionOfAMinute();

        // The showcase lays its own resource cells, which no seed would give.
        Player.Restart();
        // Added before the game continues, so that the cells are put back as soon as the load has
        // spawned its own resources.
        MapResources.OnSpawnedResources.Add(() =>
        {
            foreach (var (cell, resource) in ground)
                MapResources.mapResources[cell] = resource;
        });
        Player.Continue();
        var after = ProductionOfAMinute();

        // Guards against an idle showcase, for which the comparison below would pass with nothing
        // to compare.
        Assert.True(before.Count > 10);
        // A kind that is no longer made counts as 0, so one made at least 5 times before has to
        // turn up again. The margin of 4 allows for items that fall just inside or outside the
        // minute.
        Assert.All(before, made => Assert.InRange(after.GetValueOrDefault(made.Key), made.Value - 4, made.Value + 4));
    }

    [Theory]
    [InlineData("belt")]
    [InlineData("tunnel")]
    [InlineData("balancer")]
    [InlineData("reader")]
    [InlineData("cutter")]
    [InlineData("rotator")]
    [InlineData("stacker")]
    [InlineData("mixer")]
    [InlineData("painter")]
    [InlineData("storage")]
    public void A_jammed_line_keeps_every_item_over_ten_loads(string end)
    {
        Play();
        var line = JamBefore(end);
        Player.Wait(10f);
        Time.Scale = 0f;
        var jammed = ItemsOnLineAndStored();
        // A full output port at the root shows that the line has really backed up. A plain belt
        // line has no building to jam against.
        Assert.True(end == "belt" || line.itemsEjectors[0].HasItem());
        Save();

        // Each round loads what the round before saved, so even a loss of one item at a time would
        // add up and show.
        for (var load = 0; load < 10; load++)
        {
            // Saved at once, before the factory moves on and refills what its machines lost.
            Player.Restart();
            // Stays -1 if the callback does not run, which fails the comparison instead of passing
            // it by chance.
            var restored = -1;
            SaveManager.OnRebuildingSceneComplete.Add(() =>
            {
                // Counted before the save starts, so the number is that of the load alone.
                restored = ItemsOnLineAndStored();
                Saves.SaveCurrentDataAsync().Forget();
            });
            Player.Continue();
            Player.WaitUntil(() => !Saves.SaveInProgress);
            Assert.Equal(jammed, restored);

            var file = File.ReadAllText(SavePath);
            Player.Quit();
            File.WriteAllText(SavePath, file);
        }
    }

    [Fact]
    public void The_file_is_plain_json_under_the_agreed_names()
    {
        Play("'saveName':'Mine','unknown':[1]");
        var belt = Belts(new(10, 10), new(8, 10))[0];
        belt.AddItemsToList([NewItem("Red", new(9, 10))]);
        Save();

        var record = Assert.Single(FileAsJson).Value!.AsObject();
        // Checks names and order together. The unknown field from the loaded text is gone, as the
        // game writes only its own.
        Assert.Equal(
            "saveId mapSeed saveName level lastSavedTime buildingSaveData shapesGained upgrades markers playTime inversePlaced camSaveData",
            string.Join(' ', record.Select(field => field.Key))
        );
        Assert.Matches(@"^2027-01-15T12:00:[\d.]+Z$", (string)record["lastSavedTime"]!);
        Assert.Equal("""{"0":0,"1":0,"2":0,"3":0}""", record["upgrades"]!.ToJsonString());
        // The line runs west from 10 to 8 without its end cells, which leaves one belt at x 9 that
        // is its own root. A quarter turn gives z and w the same value, 0.70710677. The record is
        // the second one because the map starts with a building of its own.
        Assert.Equal(
            $$"""
            {"buildingTypeID":2,"buildingId":"{{belt.buildingID}}","buildingPosition":{"x":9,"y":10,"z":0},
            "buildingRotation":{"x":0,"y":0,"z":0.70710677,"w":0.70710677},"beltDirection":0,
            "rootBeltId":"{{belt.buildingID}}","connectedBelts":["{{belt.buildingID}}"],"itemsOnBelt":[{"itemCode":"",
            "itemPosition":{"x":9,"y":10,"z":-0.5},"itemData":{"itemType":0,"shapeItemCode":null,"colourItemType":1}
            }],"otherTunnelId":"","isTunnelOut":false,"storedItemData":{"itemType":0,"shapeItemCode":null,
            "colourItemType":0},"storedItemAmount":0,"storedItemPosition":{"x":0,"y":0,"z":0}
            }
            """.ReplaceLineEndings(""),
            record["buildingSaveData"]![1]!.ToJsonString()
        );
    }

    [Fact]
    public void A_save_from_another_program_loads_and_runs()
    {
        // Mixes what a foreign writer may produce: a null list, missing fields, ids that repeat or
        // point nowhere, a taken cell, an unknown type, and rotations that are negated, too long
        // or slightly off.
        Play(
            """
            'lastSavedTime':'2026-05-01T12:00:00+02:00','markers':null,'upgrades':{'0':2,'9':1},'buildingSaveData':[
              {'buildingTypeID':2,'buildingId':'A','buildingPosition':{'x':3,'z':-1},'buildingRotation':{'z':-0.7071,'w':-0.7071},
               'rootBeltId':'A','connectedBelts':['A',null,'GONE','A'],'itemsOnBelt':[
                 {'itemCode':'CuCuCuCu','itemPosition':{'x':3},'itemData':{'itemType':1}},
                 {'itemPosition':{'x':3.5,'z':9},'itemData':{'itemType':1,'shapeItemCode':'CuCuCuCu'}},
                 {'itemCode':'Cu','itemData':{'itemType':1}}]},
              {'buildingTypeID':2,'buildingPosition':{'x':2.0,'z':-0.25},'buildingRotation':{'z':2,'w':2}},
              {'buildingTypeID':2,'buildingId':'A','buildingPosition':{'x':3},'itemsOnBelt':[{'itemData':{'colourItemType':1}}]},
              {'buildingTypeID':9,'buildingPosition':{'x':-3}},
              {'buildingTypeID':99,'buildingPosition':{'x':7}},
              {'buildingTypeID':11,'buildingId':'A','buildingPosition':{'y':9}},
              {'buildingTypeID':11,'buildingPosition':{'y':10},'buildingRotation':{'z':-1,'w':-4e-8}},
              {'buildingTypeID':11,'buildingPosition':{'y':11},'buildingRotation':{'z':-0.7071,'w':0.7071}}]
            """
        );
        Player.Wait(3f);

        // A rotation and its negation are the same turn, so z and w of -0.7071 face west just as 2
        // and 2 do. A z of -1 with w near 0 is half a turn, south, and opposite signs give east.
        // The first North is the building that the map starts with.
        Assert.Equal(
            [North, West, West, North, South, East],
            Registry.GetActualSpawnedBuildings().Select(b => b.Rotation)
        );
        // Two items carry a full shape code, one in each of the two fields that may hold it, and
        // both reach the hub. The short code "Cu" and the item on the taken cell are dropped.
        Assert.Equal(new() { ["CuCuCuCu"] = 2u }, BuildingHub.Instance!.shapesGained);
        Assert.Empty(ItemManager.activeItems);
        // Tiers are stored from 0 and levels count from 1, so a stored 2 means the speed of level
        // 3.
        Assert.Equal(Catalogue.BeltSpeeds.GetProcessSpeedBasedOnLevel(3), Catalogue.Belt.processingTime);
        // Noon at two hours ahead of UTC is read as 10 o'clock. The missing name gets the default.
        Assert.Equal(("UntitledSave", 10), (Stored().saveName, Stored().lastSavedTime.Hour));
        Assert.Equal((ZoomCamera.Home, 10f), (Camera.Required.Owner.Position, Camera.Required.OrthographicSize));
    }

    [Fact]
    public void Belts_and_tunnels_that_name_no_partners_are_joined_as_they_lie()
    {
        // The line runs upwards from y -9 through a tunnel from -7 to -4. No record has an id, a
        // root or a partner, so the joins can come only from where the pieces lie.
        Play(
            """
            'buildingSaveData':[
              {'buildingTypeID':2,'buildingPosition':{'y':-3}},
              {'buildingTypeID':TUNNEL,'buildingPosition':{'y':-4},'isTunnelOut':true},
              {'buildingTypeID':TUNNEL,'buildingPosition':{'y':-7}},
              {'buildingTypeID':2,'buildingPosition':{'y':-8},'itemsOnBelt':[
                {'itemCode':'CuCuCuCu','itemPosition':{'y':-8},'itemData':{'itemType':1}}]},
              {'buildingTypeID':2,'buildingPosition':{'y':-9}}]
            """.Replace("TUNNEL", $"{Catalogue.Tunnel.BuildingID}")
        );
        // The shape starts at y -8, below the tunnel, and can be counted only if every piece on
        // its way up was joined.
        Player.WaitUntil(() => BuildingHub.Instance!.shapesGained.ContainsKey("CuCuCuCu"));
    }

    /// <summary>
    /// Each value is judged by itself. 1e999 overflows to infinity, so x falls back to -0.5, and a
    /// size of 150 or NaN becomes 10, while a sound x of 7 is kept beside a bad size.
    /// </summary>
    [Theory]
    [InlineData("{'x':7,'y':3},'camSize':20,'refScalerSize':{'x':6,'y':6,'z':6}", 7f, 20f)]
    [InlineData("{'x':1e999},'camSize':150,'refScalerSize':{'z':-1}", -0.5f, 10f)]
    [InlineData("{'x':7},'camSize':'NaN','refScalerSize':{'z':'Infinity'}", 7f, 10f)]
    public void The_camera_returns_unless_it_is_impossible(string camera, float x, float size)
    {
        // The case text closes camPosition itself and goes on with the fields after it, which is
        // why only the outer braces are added here.
        Play($"'camSaveData':{{'camPosition':{camera}}}");
        Player.Wait(1f);

        Assert.Equal(x, Camera.Required.Owner.Position.X);
        Assert.Equal(size, Camera.Required.OrthographicSize, tolerance: 0.01f);
    }

    [Fact]
    public void An_item_is_saved_where_it_has_got_to_in_the_map_view()
    {
        Play("'camSaveData':{'refScalerSize':{'x':2,'y':2,'z':2}}");
        Player.Wait(1f);
        // Makes sure that the stored scale really opened the map view, without which the test
        // would check the normal one.
        Assert.True(Surroundings.View.IsMapMode);
        Belts(new(10, 0), new(10, 6))[0].AddItemsToList([NewItem("Red", new(10, 1))]);
        Player.Wait(5f);
        Save();

        // The belts cover y 1 to 5, so after five seconds the item has come from 1 to just past
        // the middle of the last belt.
        Assert.Equal(5.25f, Stored().buildingSaveData[1].itemsOnBelt[0].itemPosition.Y, tolerance: 0.01f);
    }

    [Fact]
    public void A_save_holds_the_items_as_they_were_when_it_began_however_long_its_writing_takes()
    {
        Play();
        var line = Fill(Belts(new(12, 3), new(17, 3)), "CuCuCuCu");
        Place(Catalogue.Trash, new(17, 3), Build.East);
        var carried = line.items.Count;
        // Holds back the background part of the save, so the game runs on between the start of the
        // save and its writing.
        Host.BackgroundWork = BackgroundWork.Held;
        var saving = Saves.SaveCurrentDataAsync();

        // The trash takes the first items; new ones of another kind would be made of them, were they used again.
        Player.Wait(8f);
        // Makes sure that items have left the line, as otherwise none could be used again and the
        // test would prove nothing.
        Assert.True(line.items.Count < carried);
        for (var made = 0; made < carried; made++)
            NewItem("Red", new(30f, 30f));
        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Assert.True(Player.Await(saving));

        var saved = Stored().buildingSaveData.Single(building => building.itemsOnBelt is not []).itemsOnBelt;
        // Had the save held on to the live items, those used again would now be written as red
        // ones or be missing.
        Assert.Equal(Enumerable.Repeat("CuCuCuCu", carried), saved.Select(item => item.itemCode));
    }

    [Fact]
    public void A_save_has_every_building_placed_or_removed_since_a_worker_last_read_them()
    {
        Play();
        Belts(new(12, 3), new(17, 3));
        var trash = Place(Catalogue.Trash, new(17, 3), Build.East);
        Player.Wait(2f);
        Save();
        // The belts leave out both end cells, so there are four of them. The trash and the
        // building that the map starts with make six.
        Assert.Equal(6, Stored().buildingSaveData.Count);

        // The pause lets a worker read the layout, and the changes follow with no pause before the
        // save. A save that trusted that reading would still have the trash and lack the rotator.
        Player.Wait(2f);
        Registry.Remove(trash);
        Place(Catalogue.Rotator, new(12, 8));
        Save();
        Assert.Equal(
            Registry.GetActualSpawnedBuildings().Select(building => building.GetBuildingId()),
            Stored().buildingSaveData.Select(building => building.buildingId)
        );
        Assert.Contains(Stored().buildingSaveData, building => building.buildingTypeID == Catalogue.Rotator.BuildingID);
    }

    /// <summary>
    /// Needs a running game. Belts and tunnels are built apart from the machines because they need
    /// partners, and the hub is there already.
    /// </summary>
    private static void BuildEverything()
    {
        var machines = Catalogue.Buildings.Except([
            Catalogue.Hub,
            Catalogue.Belt,
            Catalogue.Tunnel,
            Catalogue.LongTunnel,
        ]);
        foreach (var (index, type) in machines.Index())
            Place(type, new(10 + 9 * index, -30), facing: 90f * index);

        foreach (var (x, type, reach) in new[] { (10, Catalogue.Tunnel, 5), (12, Catalogue.LongTunnel, 9) })
        {
            TunnelEnd(new(x, 10 + reach), isExit: true, type: type);
            TunnelEnd(new(x, 10), isExit: false, type: type);
        }

        // Starts after (21, 0), goes round and ends before (22, 0). With both end cells left out,
        // the last belt at 21 feeds the first at 22 and closes the loop.
        var loop = Belts(new(21, 0), new(24, 0), new(24, 3), new(20, 3), new(20, 0), new(22, 0));
        loop[0].AddItemsToList([NewItem("CuCuCuCu:RrRr----", new(23, 0)), NewItem("Cyan", new(24, 2))]);
        Assert.True(loop[0].rootBelt!.isLoop);
        Belts(new(30, 0), new(30, 2), new(32, 2))[0]
            .AddItemsToList([NewItem("Red", new(30, 1)), NewItem("Red", new(30, 2))]);

        foreach (var (x, name, counted) in new[] { (40, "SwSwSwSw", 5_000), (44, "Blue", 0) })
            Place<BuildingStorage>(Catalogue.Storage, new(x, 0))
                .SetLoadData([.. Enumerable.Range(0, 10).Select(_ => NewItem(name, new(x, 0)))], counted);

        // The tiers are 1, 4, 7 and so on, all different, so that paths swapped by a load would
        // show.
        foreach (var (index, path) in Catalogue.Upgrades.Index())
            path.SetTier(1 + 3 * index);
        // The highest count that the type can hold, to show that it is not cut down on the way
        // through the file.
        BuildingHub.Instance!.shapesGained["RuRuRuRu"] = uint.MaxValue;
        ToolbeltManager.Required.SetInverseFromSave(true);
    }

    /// <summary>Eight items on a line of belts that ends in a building of that type, whose outputs lead nowhere.</summary>
    /// <returns>The line's root.</returns>
    private static BuildingBelt JamBefore(string type)
    {
        if (type == "belt")
            return Fill(Belts(new(20, 1), new(20, 10)), "CuCuCuCu");
        // A tunnel needs an exit to be joined to, so it is built from two ends. Other buildings
        // are looked up by name, and a name that is not there exactly once throws.
        var building =
            type == "tunnel"
                ? TunnelEnd(new(20, 10), isExit: false)
                : Place(Catalogue.Buildings.Single(building => building.Name == type), new(20, 10));
        if (type == "tunnel")
            TunnelEnd(new(20, 13), isExit: true);
        if (building is BuildingStorage storage)
            storage.SetLoadData([.. Enumerable.Range(0, 10).Select(_ => NewItem("SuSuSuSu", new(20, 10)))], 88);

        // The line is laid backwards from the building's first input. Starting 9 cells away and
        // leaving out both end cells gives the eight belts.
        var input = building.itemsAcceptors[0];
        var (flow, inside) = (input.acceptorDirection, Vector2Int.Round(input.targetPosition));
        // An input that takes only colours would refuse a shape, so the item is chosen by what the
        // port accepts.
        var item = input.GetValidTypes() is [ItemType.Color] ? "Red" : "CuCuCuCu";
        return Fill(Belts(inside - flow * 9, inside), item);
    }

    private static BuildingBelt Fill(List<BuildingBelt> belts, string item)
    {
        // Puts one item on each belt, but hands them all to the first, which keeps the items for
        // the whole line.
        belts[0].AddItemsToList([.. belts.Select(belt => NewItem(item, belt.position))]);
        return belts[0];
    }

    /// <summary>The items on belts and in the ports between, and those that storages hold.</summary>
    private static int ItemsOnLineAndStored() =>
        Registry
            .GetActualSpawnedBuildings()
            .Sum(building =>
                building switch
                {
                    BuildingBelt belt => belt.items.Count + InPorts(belt, belt.itemsEjectors),
                    BuildingStorage storage => storage.Stock + InPorts(storage, storage.itemsEjectors),
                    _ => InPorts(building, []),
                }
            );

    /// <summary>
    /// Inputs are counted for each building, but outputs only where the caller passes them, so what
    /// waits in a machine's output is left out of the sum.
    /// </summary>
    private static int InPorts(MetaBuilding building, IEnumerable<ItemPort> outputs) =>
        building.itemsAcceptors.Concat(outputs).Count(port => port.HasItem());

    private Dictionary<ItemData, int> ProductionOfAMinute()
    {
        // Two minutes of running fill the belts and machines first, so the minute that is counted
        // shows steady work and not the start.
        Player.Wait(120f);
        List<ItemData> made = [];
        ItemManager.OnItemSpawned.Add(made.Add);
        Player.Wait(60f);
        return made.CountBy(item => item).ToDictionary();
    }

    /// <summary>The stored record without what must differ from save to save, and the places of its belt items.</summary>
    private (string Record, Vector3[] Items) Essence()
    {
        var record = FileAsJson[$"{Id}"]!.AsObject();
        // The times and the camera change from save to save even when the factory does not.
        foreach (var field in new[] { "lastSavedTime", "playTime", "camSaveData" })
            record.Remove(field);

        var buildings = record["buildingSaveData"]!.AsArray();
        foreach (var item in buildings.SelectMany(building => building!["itemsOnBelt"]!.AsArray()))
            item!.AsObject().Remove("itemPosition");
        // Sorted by id, so that a different building order after a load does not count as a
        // change. Each node is cloned because a JSON node that already has a parent cannot be
        // added to another array.
        record["buildingSaveData"] = new JsonArray([
            .. buildings
                .OrderBy(building => (string?)building!["buildingId"])
                .Select(building => building!.DeepClone()),
        ]);

        var items = Stored().buildingSaveData.SelectMany(building => building.itemsOnBelt);
        return (record.ToString(), [.. items.Select(item => item.itemPosition)]);
    }
}
