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
        const float SizeAtUnitScale = 120f;
        EditMode.Required.pinchScaleReference.LocalScale = new Vector3(SizeAtUnitScale / size);
    }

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
            game.Player.Tap(panel);
            var covered = TimeView(game, $"the same under the {panel} panel");
            report.Figure(
                "  the game's own drawing, more than without it",
                Percent(covered.DrawWork.Median / plain.DrawWork.Median - 1),
                PanelDrawWorkPercent,
                "%"
            );
            report.Note($"  {covered.DrawWork.Median:0.00} ms, longest {covered.DrawWork.Worst:0.0} ms");
            game.Player.Back();
        }

        ZoomTo(FarthestSize);
        LookAt(Vector2.Zero);
        TimeView(game, "farthest map view");
    }

    /// <returns>Its frames, and what the game's own drawing took in each.</returns>
    private (Timings Frames, Timings DrawWork) TimeView(TimedGame game, string name, float seconds = ViewSeconds)
    {
        var frames = game.Time(seconds);
        report.Figure($"{name}, median", frames.Median, FrameMilliseconds, "ms");
        report.Note($"  99th percentile {frames.Percentile(99):0.0} ms, longest {frames.Worst:0.0} ms");
        Photograph(game, name);
        return (frames, game.DrawWork);
    }

    private static double Percent(double share) => 100 * share;

    private void Photograph(TimedGame game, string name)
    {
        if (shots is null)
            return;
        shots.Create();
        game.Player.Host.SaveScreenshot(Path.Combine(shots.FullName, $"{name.Replace(' ', '-')}.png"));
    }
}
