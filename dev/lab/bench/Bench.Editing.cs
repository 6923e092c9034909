namespace Korvex.Lab;

// Changing the running factory, with real input and whole frames in the window.
internal sealed partial class Bench
{
    private const int Selected = 5000;
    private const float PlainSeconds = 3f;

    // An edit may cost its frame a half more than the view costs anyway, and no more.
    private const double EditOverPlain = 1.5;

    // A rectangle of that many buildings is larger than the screen, so the camera travels during the drag.
    private static readonly Vector2 SelectionStart = new(20f, -100f);
    private static readonly Vector2 SelectionTravel = new(0.4f, 0.4f);
    private static readonly Vector2 OpenGround = new(250f, 0f);

    private void TimeEditing()
    {
        using var game = new TimedGame(saves, inWindow: true);
        var player = game.Player;
        game.Settle(BenchSaves.Huge);
        LookAtDensestView(game);

        var belt = BuildingsManager
            .Required.GetActualSpawnedBuildings()
            .OfType<BuildingBelt>()
            .MinBy(belt => Vector2.Distance(belt.position, Camera.Required.Owner.Position.XY))!;
        player.Aim(Catalogue.Rotator, belt.position, belt.Rotation);
        var plain = TimeView(game, "the same with a building in hand", PlainSeconds);
        TimeEdit(game, "placing one building", plain, player.PressPlace);
        if (belt.IsPlaced)
            throw new InvalidOperationException("The building was not placed.");
        player.PutToolAway();

        LookAt(SelectionStart);
        player.EnterEditMode();
        plain = TimeView(game, "where the drag begins, in edit mode", PlainSeconds);
        TimeEdit(game, $"dragging over {Selected}", plain, () => DragOverSelection(player));
        player.CopySelection();
        TimeView(game, "a view full of ghosts");
        LookAt(OpenGround);
        plain = TimeView(game, "open ground with the blueprint in hand", PlainSeconds);
        TimeEdit(game, $"pasting {Selected}", plain, () => player.PasteAt(Vector2Int.Round(OpenGround)));
        if (BuildingsManager.Required.GetActualSpawnedBuildings().Count < BenchSaves.Buildings + Selected)
            throw new InvalidOperationException("The blueprint was not pasted.");
        player.Back();

        DragOverSelection(player);
        LookAt((SelectionStart + Camera.Required.Owner.Position.XY) / 2f);
        plain = TimeView(game, "a view full of highlights");
        TimeEdit(game, $"deleting {Selected}", plain, player.DeleteSelection);
    }

    private static void DragOverSelection(Player player)
    {
        var (camera, middle) = (SelectionStart, player.Host.ScreenSize / 2f);
        LookAt(camera);
        Input.MouseMove(middle);
        Input.MouseDown(MouseButton.Left);
        player.Host.Step(2);
        Input.MouseMove(middle + new Vector2(middle.X, -middle.Y) / 2f);
        player.WaitUntil(() =>
        {
            LookAt(camera += SelectionTravel);
            return Player.Editing.SelectedCount >= Selected;
        });
        Input.MouseUp(MouseButton.Left);
        player.Host.Step(2);
    }

    // An edit changes the view that it is held against: a paste fills open ground, a deletion empties a crowded view.
    // So the longest frame of an edit is held against the plain frame of the view both before and after it.
    private void TimeEdit(TimedGame game, string name, (Timings Frames, Timings) plain, Action edit)
    {
        var frames = game.Time(edit);
        var collecting = game.WorstFramePause;
        var after = game.Time(PlainSeconds);
        report.Figure(
            $"{name}, longest frame against the plain",
            frames.Worst / plain.Frames.Median,
            EditOverPlain,
            "times"
        );
        report.Note(
            $"  {frames.Worst:0.0} ms ({collecting:0} of them collecting garbage) against {plain.Frames.Median:0.0} ms; median {frames.Median:0.0} ms"
        );
        report.Figure(
            "  the same against the plain frame after the edit",
            frames.Worst / after.Median,
            EditOverPlain,
            "times"
        );
        report.Note($"  after it median {after.Median:0.0} ms, 99th percentile {after.Percentile(99):0.0} ms");
        Photograph(game, name);
    }
}
