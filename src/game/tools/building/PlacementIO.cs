/*
 * Places one pooled arrow at a port and rates that port again every frame, since both the ghost
 * and its surroundings can change. SetPlacementPosition stores the port in the ghost's own axes;
 * Evaluate converts it to world space and asks the building next to it whether a matching port
 * lines up. The resulting validity picks the icon and tint.
 */
namespace Korvex;

/// <summary>The arrow at one port of the ghost, which shows whether that port would connect.</summary>
public sealed class PlacementIO(PlacementGhost ghost, Sprite ioRenderer) : Component
{
    private const float DistanceFromEdge = 0.3f;

    private static readonly Texture placementGoodIcon = Art.Get("world/port-good");
    private static readonly Texture placementBadIcon = Art.Get("world/port-bad");
    private static readonly Color GoodColor = Color.FromRgb(0x5fcf65);
    private static readonly Color neutralColor = Color.FromRgb(0xc9d2df).Faded(0.85f);

    private Vector2 localOffset;
    private Vector2Int localDirection;
    private bool acceptor;

    public PlacementValidity Validity { get; private set; }

    /// <summary>From the port towards the cell beside it.</summary>
    private Vector2 Outwards => acceptor ? -localDirection : localDirection;

    public void SetPlacementPosition(Vector2 offset, Vector2Int direction, bool input)
    {
        (localOffset, localDirection, acceptor) = (offset, direction, input);
        // Input directions point into the building, so Outwards flips them: an input flowing (0,
        // 1) has its arrow 0.3 below the port, while the arrow itself still points along the flow.
        Owner.LocalPosition = (offset + Outwards * DistanceFromEdge).AtDepth(ToolDepths.Marker);
        Owner.LocalRotation = direction.Heading;
        // Rated at once, or an arrow reused from the pool would keep the look of its last port
        // until the next update.
        SetPlacementValid(Evaluate());
    }

    public void SetPlacementValid(PlacementValidity validity)
    {
        Validity = validity;
        (ioRenderer.Texture, ioRenderer.Tint) = validity switch
        {
            PlacementValidity.Good => (placementGoodIcon, GoodColor),
            PlacementValidity.Neutral => (placementGoodIcon, neutralColor),
            PlacementValidity.Bad => (placementBadIcon, Color.White),
            _ => (null, Color.Clear),
        };
    }

    protected override void LateUpdate() => SetPlacementValid(Evaluate());

    private PlacementValidity Evaluate()
    {
        // A tunnel uses one side only: an exit (true) switches off its inputs (true), and an
        // entrance (false) its outputs (false).
        if (ghost.placingTunnels && ghost.tunnelOut == acceptor)
            return PlacementValidity.Disabled;
        // Half a cell beyond the port: an offset of (0, 0.5) facing up looks at (0, 1), relative
        // to the ghost.
        var beside = ghost.ToWorld(localOffset + Outwards / 2f);
        if (!BuildingsManager.Required.TryGetBuildingAtPosition(beside, out var neighbour))
            return PlacementValidity.Neutral;

        var (port, flow) = (ghost.ToWorld(localOffset), ghost.ToWorldDirection(localDirection));

        // The neighbour's port need not be free when it is the building just placed that has taken it.
        var fits = (acceptor, ghost.CoversItsTwin) switch
        {
            (true, true) => neighbour.IsAnyEjectorAlignedWithPosition(port, flow),
            (true, false) => neighbour.IsAnyEjectorAlignedWithPositionFree(port, flow),
            (false, true) => neighbour.IsAnyAcceptorAlignedWithPosition(port, flow, ghost.Type),
            (false, false) => neighbour.IsAnyAcceptorAlignedWithPositionFree(port, flow, ghost.Type),
        };
        return fits ? PlacementValidity.Good : PlacementValidity.Bad;
    }
}
