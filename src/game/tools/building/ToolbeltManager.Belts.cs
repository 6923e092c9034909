namespace Korvex;

// Belts are not placed one by one: taps make a path, and the place button lays all of it.
public sealed partial class ToolbeltManager
{
    private const float beltPlaceAllowedTime = 3f;
    private const float ReselectSeconds = 0.001f;

    /// <summary>None until the first tap.</summary>
    private BeltRoute? path;
    private Routine? beltTimer;

    /// <summary>The corners of the path that is being drawn.</summary>
    public IReadOnlyList<Vector2Int> LeplacePoints => path?.Points ?? [];

    public void UndoPlacement()
    {
        if (path is null)
            return;
        path.Undo();
        beltPreview.Show(path);
    }

    /// <summary>Lays the belt runs of a pasted blueprint, each in flow order, round whatever stands in their way.</summary>
    public void CopyBeltPlacementConfirmed(IReadOnlyList<IReadOnlyList<BeltPiece>> blueprintBeltSegments)
    {
        BeltLayer.Lay(blueprintBeltSegments);
        OnBuildingPlaced.Raise();
    }

    private void AddPoint()
    {
        path ??= new BeltRoute();
        if (!path.NewPointAdded(newPlacementPoint))
            return;
        beltPreview.Show(path);
        OnBeltPointPlaced.Raise();
    }

    private async Task PlaceBelts()
    {
        var (confirmed, button) = (path, lastButton);
        path = null;
        CancelSelection();
        if (confirmed is not null)
            PlacementConfirmed(confirmed);

        if (!multiplaceActive)
            return;
        await Delay(ReselectSeconds);
        if (toolState == ToolState.Idle)
            button?.OnButtonClick();
    }

    private static void PlacementConfirmed(BeltRoute route)
    {
        var runs = BeltPlanner.Plan(route);
        if (runs.Count == 0 && route.Points.Count == 1)
            return;
        BeltLayer.Lay(runs);
        AnnouncePathEnd();
    }

    private void EndPath()
    {
        beltPreview.Clear();
        if (path is null)
            return;
        path = null;
        AnnouncePathEnd();
    }

    private static void AnnouncePathEnd()
    {
        OnBuildingPlaced.Raise();
        OnBuildingPlacedForTutorial.Raise(Catalogue.Belt);
    }

    private void RestartBeltTimer()
    {
        beltTimer?.Stop();
        if (placementMode == PlacementMode.Original)
            beltTimer = StartRoutine(CountBeltTime());
    }

    private IEnumerator<Wait> CountBeltTime()
    {
        for (var beltPlaceTimer = 0f; beltPlaceTimer < beltPlaceAllowedTime; )
        {
            beltPlaceTimer += Time.UnscaledDelta;
            OnBeltPlaceCountNormalized.Raise(MathF.Min(beltPlaceTimer / beltPlaceAllowedTime, 1f));
            yield return Wait.Frame;
        }
        if (!multiplaceActive)
            CancelSelection();
    }
}
