/*
 * Tests map markers from placing to deletion, together with the compass that leads back to the
 * hub. PlayWith starts a game from a save with the given titles and opens the list, ZoomOut enters
 * the map view, where markers can be added, and Write types a title. Outcomes are read from
 * UIMapMarkers, the camera, the stored save and the widgets on show.
 */
using static Korvex.Achievements;

namespace Korvex.Tests;

public sealed class MarkerTests : SavedGameTest
{
    private static readonly Vector2 Middle = new(640f, 360f);

    private static UIMapMarkers Markers => UIMapMarkers.Required;
    private static Vector2 CameraPosition => Camera.Required.Owner.Position.XY;
    private static IEnumerable<string> Titles => Markers.MapMarkers.Select(marker => marker.markerTitle);

    [Fact]
    public void A_marker_is_added_renamed_found_after_a_reload_flown_to_and_deleted()
    {
        Play();
        Assert.False(Player.CanTap("markers.add") || Player.CanTap("markers"));
        ZoomOut();
        Player.Tap("markers.add");
        // Dragging away from the start gives the marker a place that the camera has to fly back
        // to.
        Player.Drag(Middle, Middle + new Vector2(-300f, 120f));
        Player.Wait(2f);
        var (place, size) = (CameraPosition, ZoomCamera.OrthographicSize);
        Player.Tap("markers.place");
        Write("Mine");
        Player.Press(Key.Enter);
        // A second Enter must not add a second marker; the list of titles checked after the reload
        // would show it.
        Player.Press(Key.Enter);
        Player.Tap("markers");
        Player.Tap("edit-marker");
        Write("Paint works");
        Player.Tap("global.ok");
        // The compass moves the camera off the marker, so that the later flight has some way to
        // go.
        Player.Tap("compass");
        Player.Wait(1f);

        Player.LeaveToMenu();
        Player.Continue();
        Player.Tap("markers");
        Player.Tap("Paint works");
        Player.Wait(1f);

        Assert.Equal(["Paint works"], Titles);
        Assert.Equal((place, size), (CameraPosition, ZoomCamera.OrthographicSize));
        var label = Player.ShownWidgets.Single(widget => widget.Name == "marker-label").ScreenRect;
        // The middle of the label's Max.Y edge marks the spot, and it has to lie within one unit
        // of the screen's centre.
        Assert.True(Vector2.Distance(Middle, label.Centre with { Y = label.Max.Y }) < 1f);

        Player.Tap("compass");
        Player.Wait(1f);
        Assert.False(ZoomCamera.mapMode);

        Player.Tap("edit-marker");
        Player.Tap("delete-marker");
        Save();
        Assert.Empty(Stored().markers);
        Assert.False(Player.Sees("Paint works") || Player.CanTap("markers"));
    }

    /// <summary>
    /// Four layers still make a shape, a fifth turns the title into text, and mark-up in a title is
    /// shown as typed.
    /// </summary>
    [Theory]
    [InlineData("CbCbCbRb:CwCwCwCw", false)]
    [InlineData("CuCuCuCu:CuCuCuCu:CuCuCuCu:CuCuCuCu", false)]
    [InlineData("CuCuCuCu:CuCuCuCu:CuCuCuCu:CuCuCuCu:CuCuCuCu", true)]
    [InlineData("<b>Mine</b>", true)]
    public void A_title_is_a_shape_or_plain_text(string title, bool isText)
    {
        PlayWith(title);
        Player.Tap("marker");
        Player.Wait(1f);

        // The title is expected twice, as two pictures or as two plain labels, but never as a mix.
        var (pictures, texts) = (isText ? 0 : 2, isText ? 2 : 0);
        Assert.Equal(pictures, Player.ShownWidgets.Count(widget => (widget as ShapeImage)?.ShapeCode == title));
        Assert.Equal(
            texts,
            Player.ShownWidgets.Count(widget => widget is Label { Style.IsRich: false } label && label.Text == title)
        );
    }

    [Fact]
    public void An_edit_that_is_cancelled_leaves_the_title_as_it_was()
    {
        PlayWith("Mine");
        // Both ways out are tried in turn, and each has to leave the title ready for the next
        // round.
        foreach (var cancel in new Action[] { () => Player.Tap("global.cancel"), Player.Back })
        {
            Player.Tap("edit-marker");
            Write("Other");
            cancel();
            Assert.Equal(["Mine"], Titles);
        }
        Assert.True(Player.CanTap("edit-marker"));
    }

    [Fact]
    public void The_list_is_in_ordinal_order_and_the_fifteenth_marker_is_an_achievement()
    {
        List<Achievement> achieved = [];
        PlayWith([.. "bBcdefghijklmn".Select(letter => $"{letter}")]);
        OnReportTaken.Add(report => achieved.Add(report.achievement));
        ZoomOut();
        Player.Tap("markers.add");
        Player.Tap("markers.place");
        // Confirming without having typed a title is refused: no marker is added and the count
        // stays at 14.
        Player.Tap("global.ok");
        Assert.Equal(14, Titles.Count());

        Write("a");
        Player.Tap("global.ok");
        Player.Tap("markers");
        Player.Wait(10f);

        var listed = Player.ShownWidgets.OfType<Label>().Where(label => label.Parent?.Parent?.Name == "marker");
        // Ordinal order puts capital letters before small ones, so B precedes a.
        Assert.Equal("Babcdefghijklmn", string.Concat(listed.Select(label => label.Text)));
        Assert.True(Player.CanTap("15"));
        Assert.Contains(Achievement.mapMarkers15, achieved);
    }

    [Fact]
    public void Placing_ends_with_Back_or_with_the_map_view_but_not_under_a_window()
    {
        Play();
        ZoomOut();
        Player.Tap("markers.add");
        Player.Tap("statistics");
        // Back closes the window that is on top, and placing goes on underneath.
        Player.Back();
        Assert.True(Markers.addingMarker);

        Player.Back();
        Player.Tap("markers.add");
        Player.Tap("markers.place");
        Write("Mine");
        Player.Back();
        Player.Tap("markers.add");
        Player.TurnWheel(Middle, 30f);

        Assert.False(Markers.addingMarker || Player.CanTap("markers.add"));
        Assert.Empty(Titles);
    }

    /// <summary>
    /// The angle grows by 90 with each quarter turn: with the hub towards +Y it is 45, towards -X
    /// 135 and towards -Y 225.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f, 45f)]
    [InlineData(0f, 40f, 225f)]
    [InlineData(60f, 0f, 135f)]
    public void The_compass_points_to_the_hub_while_it_is_out_of_sight(float x, float y, float angle)
    {
        Play();
        Assert.Null(Arrow());

        Camera.Required.Owner.Position = ZoomCamera.Home + new Vector3(x, y, 0f);
        Player.Wait(0.5f);
        // The remainder lets angles a full turn apart count as equal: 405 against 45 gives 0.
        Assert.Equal(0f, MathF.IEEERemainder(Arrow()!.LocalRotation - angle, 360f), 0.01f);

        Player.Tap("compass");
        Player.Wait(1f);
        Assert.Equal(ZoomCamera.Home.XY, CameraPosition);
        Assert.Null(Arrow());

        static Widget? Arrow() => Player.ShownWidgets.SingleOrDefault(widget => widget.Name == "compass-arrow");
    }

    private void PlayWith(params string[] titles)
    {
        // Titles go into the JSON unescaped, so one that holds a single quote or a backslash would
        // break it.
        var markers = titles.Select(title => $"{{'markerTitle':'{title}','zoomLevel':{{'x':4,'y':4,'z':4}}}}");
        Play($"'markers':[{string.Join(',', markers)}]");
        Player.Tap("markers");
    }

    private void ZoomOut()
    {
        Player.TurnWheel(Middle, -15f);
        Assert.True(ZoomCamera.mapMode);
    }

    private void Write(string title)
    {
        Player.Wait(0.5f);
        Player.Type(title);
    }
}
