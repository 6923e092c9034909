/*
 * Checks how the camera pans, zooms, jumps and stops at its bounds, and how tools, edit mode, the
 * grid and the view radius respond. Input goes in as mouse, wheel or touch events, and the results
 * are read from the camera's position and its orthographic size, which is half the visible height
 * in world units. The size starts at 10, and a smaller one means a closer view. Several tests keep
 * a world point and ask whether it is still under the pointer afterwards.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class CameraTests : ToolTest
{
    private static readonly Vector2 Aside = new(820f, 240f);

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("miner", false)]
    [InlineData("belt", false)]
    [InlineData("edit mode", false)]
    public void The_wheel_the_right_button_and_two_fingers_move_the_camera_and_nothing_else(
        string inHand,
        bool oneFingerPans
    )
    {
        if (inHand == "edit mode")
            EditMode.Required.EnterEditMode();
        else if (inHand != "nothing")
            player.SelectTool(Catalogue.Building(inHand));
        var (camera, ghost) = (Camera.Required, Ghost.Cell);

        // The world point under the pointer is the measure for the next three gestures: the pan,
        // the zoom and the two-finger move must each keep it under the pointer or the fingers.
        var grabbed = camera.ScreenToWorld(Middle);
        player.Drag(Middle, Aside, MouseButton.Right);
        AssertNear(grabbed, camera.ScreenToWorld(Aside));

        player.TurnWheel(Aside, 8f);
        Assert.InRange(camera.OrthographicSize, 5f, 7f);
        AssertNear(grabbed, camera.ScreenToWorld(Aside));

        // A pinch with factor 1 keeps the fingers equally far apart, which makes it a pure pan.
        player.Pinch(Aside, 1f, travel: Middle - Aside);
        AssertNear(grabbed, camera.ScreenToWorld(Middle));

        var size = camera.OrthographicSize;
        // Halving the distance between the fingers doubles the visible size.
        player.Pinch(Middle, 0.5f);
        Assert.Equal(2f * size, camera.OrthographicSize, 0.01f);
        // Up to here neither the ghost nor the belt's points may have changed, whatever is in
        // hand.
        Assert.Equal(ghost, Ghost.Cell);
        Assert.Empty(Tool.LeplacePoints);

        var before = CameraPosition;
        // A left-button drag belongs to the tool or to edit mode if there is one, and pans only
        // with empty hands.
        player.Drag(Middle, Aside);
        Assert.Equal(oneFingerPans, CameraPosition != before);
    }

    [Fact]
    public void A_pan_locks_the_zoom_until_the_touch_ends()
    {
        Input.TouchDown(0, new(400f, 300f));
        Input.TouchDown(1, new(500f, 300f));
        player.Host.Step();
        // Both fingers move 100 pixels the same way, which settles the gesture as a pan.
        Input.TouchMove(0, new(400f, 400f));
        Input.TouchMove(1, new(500f, 400f));
        player.Host.Step();
        // The gap between the fingers doubles from 100 to 200 pixels, which would halve the size
        // to 5 if the pan did not lock the zoom.
        Input.TouchMove(1, new(600f, 400f));
        Input.TouchUp(1);
        Input.TouchUp(0);
        player.Wait(0.2f);
        Assert.Equal(10f, ZoomCamera.OrthographicSize);

        player.Pinch(Middle, 2f);
        Assert.Equal(5f, ZoomCamera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void A_pinch_draws_the_camera_towards_the_fingers()
    {
        var (centre, start) = (Camera.Required.ScreenToWorld(Aside), CameraPosition);

        player.Pinch(Aside, 2f);

        // A factor of 2 that held the point exactly in place would halve the camera's distance to
        // it, a ratio of 0.5. The range allows a looser pull but demands a clear one.
        Assert.InRange(Vector2.Distance(CameraPosition, centre) / Vector2.Distance(start, centre), 0.4f, 0.8f);
    }

    [Fact]
    public void Zoom_and_position_stop_at_their_bounds()
    {
        player.TurnWheel(Middle, 50f);
        Assert.Equal(3f, ZoomCamera.OrthographicSize, 0.01f);
        player.TurnWheel(Middle, -90f);
        Assert.Equal(100f, ZoomCamera.OrthographicSize, 0.01f);

        // At the widest zoom these four drags ask for more than the 300 units that the world
        // allows to the right, so x stops there while y and depth stay as they were.
        for (var i = 0; i < 4; i++)
            player.Drag(Middle, Middle - new Vector2(500f, 0f));
        Assert.Equal(new Vector3(300f, -0.5f, -10f), Camera.Required.Owner.Position);
    }

    [Fact]
    public void Items_show_in_the_corners_of_a_very_wide_screen()
    {
        player.Host.ScreenSize = new(2560f, 720f);
        player.Wait(1f);
        // The corner is the point furthest from the camera, so an item with a visual there shows
        // that the view radius grew with the width of the screen.
        var corner = Camera.Required.ScreenToWorld(Vector2.Zero);
        var item = ItemManager.SpawnItem(corner, ItemData.OfColour(ColourType.Red), addToStats: false)!;
        item.SetVisibility(true);
        player.Host.Step();

        Assert.NotNull(item.itemVisual);
    }

    [Fact]
    public void The_map_view_follows_the_zoom_and_the_shape_of_the_screen()
    {
        List<bool> heard = [];
        var listener = Scenes.Active.Root.Spawn(new CameraZoomMapViewListener(heard.Add));

        // The second argument is a scale that works against the size: 120 / 7.5 = 16. The depth
        // asked for is ignored and the camera stays at -10.
        ZoomCamera.Required.GoToPosition(new(20f, 5f, 3f), new Vector3(7.5f));
        player.Wait(1f);
        Assert.Equal(
            (16f, 36f * 36f, true),
            (ZoomCamera.OrthographicSize, Surroundings.View.ViewRadiusSqr, ZoomCamera.mapMode)
        );
        Assert.Equal(new Vector3(20f, 5f, -10f), Camera.Required.Owner.Position);

        player.Host.ScreenSize = new(720f, 1280f);
        player.Wait(1f);
        // Disabled before the last zoom, the listener does not hear the map view come back, so its
        // list ends with false although the map view is on.
        listener.Enabled = false;
        player.TurnWheel(new(360f, 640f), -14f);
        Assert.Equal([false, true, false], heard);
        Assert.True(Surroundings.View.IsMapMode);
    }

    [Fact]
    public void A_notch_of_the_wheel_is_a_small_step_and_the_map_view_takes_a_long_roll()
    {
        Place(Catalogue.Trash, (3, 0));
        player.EnterEditMode();
        player.ClickCell((3, 0));

        player.TurnWheel(Middle, -1f);
        Assert.InRange(ZoomCamera.OrthographicSize, 10.5f, 11f);
        // Five notches in all stay short of the map view and leave the selection alone. The three
        // that follow cross into it, which ends edit mode.
        player.TurnWheel(Middle, -4f);
        Assert.False(ZoomCamera.mapMode);
        Assert.True(EditMode.Required.inEditMode && EditMode.Required.HasSelectedBuilding());

        player.TurnWheel(Middle, -3f);
        Assert.True(ZoomCamera.mapMode);
        Assert.False(EditMode.Required.inEditMode);
    }

    [Fact]
    public void Chunk_borders_are_drawn_at_full_weight_outside_the_map_view_and_left_off_in_it()
    {
        var grid = Active<GridView>().Single();
        player.OpenPauseMenu();
        foreach (var control in new[] { "settings.title", "settings.tabs.advanced", "settings.chunkBorders" })
        {
            player.Tap(control);
            // Each panel has to fade in before the next control can be tapped.
            player.Wait(Panels.FadeSeconds);
        }
        player.Back();
        player.Back();
        Assert.Equal(1f, grid.ChunkBorders);

        player.TurnWheel(Middle, -10f);
        // Below zero, so the borders are gone and not merely faint.
        Assert.Equal(-0.5f, grid.ChunkBorders);
    }

    [Fact]
    public void A_jump_from_the_closest_zoom_to_the_widest_arrives()
    {
        player.TurnWheel(Middle, 50f);

        // The jump runs from the closest size, 3, to 120 / 1.2 = 100, the widest, while the
        // position changes as well.
        ZoomCamera.Required.GoToPosition(new(80f, 40f, 0f), new Vector3(1.2f));
        player.Wait(1f);

        AssertNear(new(80f, 40f), CameraPosition);
        Assert.Equal(100f, ZoomCamera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void A_scale_that_is_set_shows_half_as_much_again_until_the_size_is_next_worked_out()
    {
        ZoomCamera.Required.SetReferenceScalerSize(new Vector3(24f));
        player.Wait(0.1f);
        // A scale of 24 would give 120 / 24 = 5 by the usual reckoning; set this way it shows 1.5
        // times that.
        Assert.Equal(7.5f, ZoomCamera.OrthographicSize);

        ZoomCamera.Required.SetMaxValue(48f);
        player.Wait(0.1f);
        Assert.Equal((20f, true), (ZoomCamera.OrthographicSize, ZoomCamera.mapMode));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 7.5f)]
    public void A_damped_drag_lags_behind_and_with_inertia_glides_past(float inertia, float glide)
    {
        // The camera's own drag component is switched off first, so that only the one with the
        // damping under test moves the camera.
        Active<DragCamera>().Single().Enabled = false;
        Camera.Required.Owner.AddComponent(new DragCamera(Camera.Required) { damping = 5f, inertia = inertia });
        var (grabbed, reports) = (Camera.Required.ScreenToWorld(Middle), 0);
        DragCamera.OnTutorialMoved.Add(() => reports++);
        var end = Middle + new Vector2(12f * Camera.Required.PixelsPerUnit, 0f);

        player.Drag(Middle, end);
        // Straight after the drag the grabbed point still trails the pointer by more than a unit.
        Assert.True(Vector2.Distance(grabbed, Camera.Required.ScreenToWorld(end)) > 1f);
        player.Wait(5f);

        // Without inertia the point ends up under the pointer. With 0.5 the camera runs on 7.5
        // units to the left, so a point that much further left lies there.
        Assert.Equal(grabbed.X - glide, Camera.Required.ScreenToWorld(end).X, 0.1f);
        // The count is the same with and without the glide.
        Assert.Equal(4, reports);
    }

    [Theory]
    [InlineData(1260, 360, true, 1, 0)]
    [InlineData(20, 360, true, -1, 0)]
    [InlineData(640, 20, true, 0, 1)]
    [InlineData(640, 600, true, 0, -1)]
    [InlineData(640, 120, true, 0, 0)]
    [InlineData(0, 360, true, 0, 0)]
    [InlineData(1260, 360, false, 0, 0)]
    public void A_ghost_carried_to_an_edge_pans_that_way(int x, int y, bool isSettingOn, int wayX, int wayY)
    {
        SettingsObject.Current.screenEdgePanning = isSettingOn;
        player.SelectTool(Catalogue.Miner);
        var (start, edge) = (CameraPosition, new Vector2(x, y));

        Input.TouchDown(0, Middle);
        // One pixel short of the final place, so that the later move is a real one. Resting here
        // does not pan the camera.
        Input.TouchMove(0, edge + Vector2.UnitY);
        player.Wait(1.2f);
        Assert.Equal(start, CameraPosition);

        Input.TouchMove(0, edge);
        player.Wait(1f);
        // Rounding first drops drifts of less than half a unit, and Sign then leaves only the
        // direction to compare. The very border at x = 0 and a point well inside must give no
        // direction at all.
        Assert.Equal(new(wayX, wayY), Vector2Int.Round(CameraPosition - start).Sign);
        // Where a panel covers the edge, the finger is not over the world and the ghost's cell is
        // not compared.
        if (!Interface.Covers(edge))
            Assert.Equal(Vector2Int.Round(Camera.Required.ScreenToWorld(edge)), Ghost.Cell);

        Input.TouchUp(0);
        player.Host.Step();
        var rest = CameraPosition;
        // With the finger lifted, the pan must not go on or start again during a long press in the
        // middle.
        player.Click(Middle, holdSeconds: 2f);
        Assert.Equal(rest, CameraPosition);
    }

    [Fact]
    public void Edge_panning_stops_at_the_end_of_the_world_with_the_ghost_still_under_the_finger()
    {
        var edge = new Vector2(1278f, 300f);
        SettingsObject.Current.movementSpeed = 5;
        ZoomCamera.Required.GoToPosition(new(295f, 0f, 0f), new Vector3(8f));
        player.SelectTool(Catalogue.Miner);

        Input.TouchDown(0, Middle);
        player.Wait(1.2f);
        Input.TouchMove(0, edge);
        player.Wait(1f);

        // The camera starts 5 units short of the bound at 300 and reaches it within the second.
        // The ghost must match the cell under the finger at the final position, not at one passed
        // on the way.
        Assert.Equal((300f, InputManager.CellUnder(edge)), (CameraPosition.X, Ghost.Cell));
    }
}
