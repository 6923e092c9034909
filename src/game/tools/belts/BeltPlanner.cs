using static Korvex.BuildingBelt;

namespace Korvex;

/// <summary>Works out the belts of a path without touching the map, so the preview shows exactly what will be laid.</summary>
public sealed class BeltPlanner
{
    // Where several neighbours would do, the first of these wins.
    private static readonly Vector2Int[] Sides = [Vector2Int.Down, Vector2Int.Left, Vector2Int.Up, Vector2Int.Right];

    private readonly BuildingsManager registry = BuildingsManager.Required;
    private readonly List<(Vector2Int Cell, Vector2Int Direction)> steps;

    private readonly Dictionary<Vector2Int, int> lastOccurrence = [];

    /// <summary>The last step that gets a belt.</summary>
    private int lastBelt;

    private BeltPlanner(BeltRoute route)
    {
        steps = route.Walk();
        RemoveRedundantPathPoints();
    }

    /// <summary>The unbroken runs of the path, in flow order. A building or a later crossing ends a run.</summary>
    public static List<List<BeltPiece>> Plan(BeltRoute route) => new BeltPlanner(route).CutIntoRuns();

    private static BeltDirection TurnBetween(Vector2Int incoming, Vector2Int outgoing) =>
        (incoming.X * outgoing.Y - incoming.Y * outgoing.X) switch
        {
            > 0 => BeltDirection.Left,
            < 0 => BeltDirection.Right,
            _ => BeltDirection.Forward,
        };

    private static Vector2 EdgeOf(Vector2Int cell, Vector2Int side) => cell + (Vector2)side / 2f;

    // Where the path crosses itself, the cell belongs to the later step.
    private void RemoveRedundantPathPoints()
    {
        for (var step = 0; step < steps.Count; step++)
            if (!registry.IsBlocked(steps[step].Cell))
                lastOccurrence[steps[step].Cell] = lastBelt = step;
    }

    private List<List<BeltPiece>> CutIntoRuns()
    {
        List<List<BeltPiece>> runs = [];
        for (var step = 0; step < steps.Count; step++)
        {
            if (!GetsBelt(step))
                continue;
            if (step == 0 || !GetsBelt(step - 1))
                runs.Add([]);
            var incoming = Incoming(step);
            runs[^1].Add(new(steps[step].Cell, incoming.Heading, TurnBetween(incoming, Outgoing(step) ?? incoming)));
        }
        return runs;
    }

    private bool GetsBelt(int step) => lastOccurrence.TryGetValue(steps[step].Cell, out var owner) && owner == step;

    private Vector2Int Incoming(int step) =>
        (step == 0 ? GetEjectorConnectedDirection(steps[0].Cell) : null) ?? steps[step].Direction;

    private Vector2Int? Outgoing(int step) =>
        step < lastBelt ? steps[step + 1].Direction : ConnectLastBeltToAcceptorNeighbour();

    // A path that ends in a building turns towards it only if there is a way in.
    private Vector2Int? ConnectLastBeltToAcceptorNeighbour()
    {
        var cell = steps[lastBelt].Cell;
        if (lastBelt == steps.Count - 1)
            return GetAcceptorConnectedDirection(cell);
        var forceDirection = steps[lastBelt + 1].Direction;
        return TakesFrom(cell, forceDirection) ? forceDirection : null;
    }

    // A belt that the path replaces feeds nothing. A path that starts on a belt goes on from what fed that belt, as
    // the player drew it, before anything else that happens to point at the cell.
    private Vector2Int? GetEjectorConnectedDirection(Vector2Int cell)
    {
        if (registry.BuildingAt(cell) is BuildingBelt { Up: var drawn } && Feeds(cell, -drawn))
            return drawn;
        foreach (var side in Sides)
            if (Feeds(cell, side))
                return -side;
        return null;
    }

    private bool Feeds(Vector2Int cell, Vector2Int side) =>
        !lastOccurrence.ContainsKey(cell + side)
        && registry.BuildingAt(cell + side)?.IsAnyEjectorAlignedWithPosition(EdgeOf(cell, side), -side) is true;

    private Vector2Int? GetAcceptorConnectedDirection(Vector2Int cell)
    {
        foreach (var side in Sides)
            if (TakesFrom(cell, side))
                return side;
        return null;
    }

    // The path's own belts count, so that a ring closes.
    private bool TakesFrom(Vector2Int cell, Vector2Int side) =>
        lastOccurrence.TryGetValue(cell + side, out var step)
            ? Incoming(step) == side
            : registry
                .BuildingAt(cell + side)
                ?.IsAnyAcceptorAlignedWithPosition(EdgeOf(cell, side), side, Catalogue.Belt)
                is true;
}
