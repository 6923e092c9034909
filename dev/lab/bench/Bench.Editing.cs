namespace Korvex.Lab;

// Changing the running factory, with real input and whole frames in the window.
internal sealed partial class Bench
{
    private const int Selected = 5000;
    private const double BulkMilliseconds = 100;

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
        TimeEdit(game, "placing one building", FrameMilliseconds, player.PressPlace);
        if (belt.IsPlaced)
            throw new InvalidOperationException("The building was not placed.");
        player.PutToolAway();

        LookAt(SelectionStart);
        player.EnterEditMode();
        TimeEdit(game, $"dragging over {Selected}", FrameMilliseconds, () => DragOverSelection(player));
        player.CopySelection();
        TimeView(game, "a view full of ghosts");
        LookAt(OpenGround);
        TimeEdit(game, $"pasting {Selected}", BulkMilliseconds, () => player.PasteAt(Vector2Int.Round(OpenGround)));
        if (BuildingsManager.Required.GetActualSpawnedBuildings().Count < BenchSaves.Buildings + Selected)
            throw new InvalidOperationException("The blueprint was not pasted.");
        player.Back();

        DragOverSelection(player);
        LookAt((SelectionStart + Camera.Required.Owner.Position.XY) / 2f);
        TimeView(game, "a view full of highlights");
        TimeEdit(game, $"deleting {Selected}", BulkMilliseconds, player.DeleteSelection);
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

    private void TimeEdit(TimedGame game, string name, double atMost, Action edit)
    {
        var frames = game.Time(edit);
        report.Figure($"{name}, longest frame", frames.Worst, atMost, "ms");
        report.Note($"  median {frames.Median:0.0} ms");
        Photograph(game, name);
    }
}
