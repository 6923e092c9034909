/*
 * Times whole frames, drawing included, in chosen views of the huge factory and holds them against
 * targets. TimeViews goes from the densest normal view through two panels to the farthest map
 * view, and leaves the measuring to TimeView and TimeUnderPanel. Both rely on TimedGame.Time,
 * which replaces DrawWork at each call, so DrawWork has to be read before the next timing. The
 * camera helpers and Photograph serve the other trials of the class too.
 */
namespace Korvex.Lab;

// Whole frames in the window.
internal sealed partial class Bench
{
    private const float ViewSeconds = 10f;
    private const float FarthestSize = 100f;
    private const double DrawWorkMilliseconds = 4;
    private const double PanelDrawWorkPercent = 10;

    private static float WidestNormalSize => GlobalMapModeValue.ZoomThresholdValue - 0.1f;

    private static void LookAt(Vector2 point) => Camera.Required.Owner.Position = point.AtDepth(ZoomCamera.Depth);

    private static void ZoomTo(float size)
    {
        // The scale is the inverse of the size: a size of 120 gives a scale of 1, and a size of
        // 100 gives 1.2.
        const float SizeAtUnitScale = 120f;
        EditMode.Required.pinchScaleReference.LocalScale = new Vector3(SizeAtUnitScale / size);
    }

    /// <summary>
    /// Zooms and waits before it reads the view's size, because that size decides how many
    /// buildings each candidate counts. The candidates are the points in mapChunkPreviews, so the
    /// winner is the fullest of those and not of all possible positions. Each candidate goes
    /// through all the buildings, which is slow, so callers do this before they start timing.
    /// </summary>
    private static void LookAtDensestView(TimedGame game)
    {
        ZoomTo(WidestNormalSize);
        game.Player.Wait(1f);
        var size = Camera.Required.View.Size;
        var buildings = BuildingsManager
            .Required.GetActualSpawnedBuildings()
            .Select(building => building.Centre)
            .ToArray();
        LookAt(
            BuildingsManager.Required.mapChunkPreviews.Values.MaxBy(centre =>
                buildings.Count(Rect.Around(centre, size).Contains)
            )
        );
        game.Player.Wait(1f);
    }

    private void TimeViews()
    {
        using var game = new TimedGame(saves, inWindow: true);
        game.Settle(BenchSaves.Huge);
        LookAtDensestView(game);
        var plain = TimeView(game, "densest normal view");
        report.Figure("  the game's own drawing in it, median", plain.DrawWork.Median, DrawWorkMilliseconds, "ms");

        foreach (var panel in (string[])["statistics", "upgrade"])
        {
            var (covered, between) = TimeUnderPanel(game, panel);
            // With 2.1 ms under the panel and 2.0 ms without it, this gives 5 %, which is within
            // the target.
            report.Figure(
                "  the game's own drawing, more than without it",
                Percent(covered.Median / between.Median - 1),
                PanelDrawWorkPercent,
                "%"
            );
            report.Note(
                $"  {covered.Median:0.00} ms, longest {covered.Worst:0.0} ms, against {between.Median:0.00} ms in the frames between"
            );
        }

        ZoomTo(FarthestSize);
        LookAt(Vector2.Zero);
        TimeView(game, "farthest map view");
    }

    /// <summary>
    /// Opens and closes a panel in turn, so that the drawing with it and without it is timed over the same stretch of
    /// the factory's life and the same load on the machine.
    /// </summary>
    /// <returns>What the game's own drawing took in each frame with the panel open, and in each frame between.</returns>
    private (Timings Covered, Timings Between) TimeUnderPanel(TimedGame game, string panel)
    {
        const int Rounds = 5;
        const float FadeSeconds = 0.5f;
        // Ten seconds over five rounds make 2 s with the panel open and 2 s without it in each
        // round.
        var seconds = ViewSeconds / Rounds;
        var (frames, covered, between) = (new List<Timings>(), new List<Timings>(), new List<Timings>());
        for (var round = 0; round < Rounds; round++)
        {
            game.Player.Tap(panel);
            // Lets the panel finish appearing, so that the frames of its fade are not timed as
            // covered ones.
            game.Player.Wait(FadeSeconds);
            frames.Add(game.Time(seconds));
            covered.Add(game.DrawWork);
            // Taken while the panel is still open, and outside the timed stretches, so that saving
            // the picture does not count as a slow frame.
            if (round == Rounds - 1)
                Photograph(game, $"the same under the {panel} panel");
            game.Player.Back();
            // The frame times are dropped here; the call is made for the DrawWork that it leaves
            // behind.
            game.Time(seconds);
            between.Add(game.DrawWork);
        }
        var timings = Timings.Of(frames);
        report.Figure($"the same under the {panel} panel, median", timings.Median, FrameMilliseconds, "ms");
        report.Note($"  99th percentile {timings.Percentile(99):0.0} ms, longest {timings.Worst:0.0} ms");
        return (Timings.Of(covered), Timings.Of(between));
    }

    /// <returns>Its frames, and what the game's own drawing took in each.</returns>
    private (Timings Frames, Timings DrawWork) TimeView(TimedGame game, string name, float seconds = ViewSeconds)
    {
        var frames = game.Time(seconds);
        report.Figure($"{name}, median", frames.Median, FrameMilliseconds, "ms");
        report.Note($"  99th percentile {frames.Percentile(99):0.0} ms, longest {frames.Worst:0.0} ms");
        Photograph(game, name);
        // Photograph times nothing, so DrawWork still belongs to the frames timed above.
        return (frames, game.DrawWork);
    }

    private static double Percent(double share) => 100 * share;

    /// <summary>
    /// Does nothing unless a folder for the pictures was given. The name of the figure becomes the
    /// file name, as in farthest-map-view.png.
    /// </summary>
    private void Photograph(TimedGame game, string name)
    {
        if (shots is null)
            return;
        shots.Create();
        game.Player.Host.SaveScreenshot(Path.Combine(shots.FullName, $"{name.Replace(' ', '-')}.png"));
    }
}
