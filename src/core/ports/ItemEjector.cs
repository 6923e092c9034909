using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>An output port: takes an item from its building, moves it to the edge and offers it to its partner.</summary>
public sealed class ItemEjector(MetaBuilding owner, PortTemplate template) : ItemPort(owner, template)
{
    public Vector2 ejectorPosition => Point;
    public Vector2Int ejectorDirection => Flow;
    public bool ejectorEnabled => IsEnabled;
    public ItemAcceptor? connectedAcceptor => (ItemAcceptor?)Partner;

    /// <summary>The port's place on its own building; a root belt's port serves at the end of the chain instead.</summary>
    public Vector2 originalPosition => metaBuilding.ToWorld(positionOffset);
    public Vector2Int originalDirection => metaBuilding.ToWorldDirection(direction);

    /// <summary>Where items start, half a cell inside.</summary>
    public Vector2 resetPosition => Point - (Vector2)Flow * HalfCell;

    /// <summary>For inspection.</summary>
    public ItemData lastEjectedItem { get; private set; }

    internal BuildingBelt? BeltAhead => PartnerBelt;

    public void OnEnabled() => SearchAtEndOfFrame();

    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        WakeWithPartner();
        SearchAtEndOfFrame();
    }

    public (Vector2 Position, Vector2Int Direction) GetPositionDirection() => (Point, Flow);

    public (Vector2 Position, Vector2Int Direction) GetOriginalPositionDirection() =>
        (originalPosition, originalDirection);

    /// <summary>Moves this port to another one's original place.</summary>
    public void Copy(ItemEjector other)
    {
        (Point, Flow) = other.GetOriginalPositionDirection();
        WakeWithPartner();
    }

    /// <summary>Connects to the input port ahead, or disconnects if there is none.</summary>
    public void CheckForAcceptor()
    {
        var isConnected =
            CanConnect
            && metaBuilding.Registry.TryGetBuildingAtPosition(Point + (Vector2)Flow * HalfCell, out var neighbour)
            && neighbour.IsEjectorAlignedWithAnyAcceptor(this, out var acceptor)
            && TryConnect(acceptor);
        if (!isConnected)
            Disconnect();
    }

    public bool CanGiveItem() => item is null && (Template.loadEjector || Partner is not null);

    public bool TryGiveItem([NotNullWhen(true)] Item? offered)
    {
        if (offered is null || !CanGiveItem())
            return false;
        if (!Template.loadEjector && BeltAhead?.CanAcceptNewItem() == false)
        {
            offered.SetVisibility(false);
            return false;
        }

        lastEjectedItem = offered.ItemData;
        Show(offered, Template.resetItemPosition ? resetPosition : offered.NewPosition.XY);
        Hold(offered, hasArrived: !Template.resetItemPosition);
        return true;
    }

    /// <summary>Offers the held item to the partner.</summary>
    public bool TryTransfer()
    {
        if (item is not { } held || !TryHandOver(held))
            return false;
        Release();
        return true;
    }

    private protected override bool TryHandOver(Item held) =>
        connectedAcceptor?.TryGiveItem(held, Point, Flow, metaBuilding) == true;

    internal Item? TakeBack() => Release();

    internal bool OriginallyLiesAt(Vector2 point, Vector2Int flow) =>
        originalDirection == flow && Coincide(originalPosition, point);

    /// <summary>Moves the port to the edge through which items flow that way.</summary>
    internal void TurnTo(Vector2Int localDirection)
    {
        ClearItem();
        (direction, positionOffset) = (localDirection, (Vector2)localDirection * HalfCell);
        ResetPositionDirection();
    }

    /// <summary>
    /// While the partner holds an item, only its letting go can open it; until then the partner's building may change
    /// all it likes. Otherwise that building decides whether it takes the item.
    /// </summary>
    internal override MetaBuilding? Awaited => HasArrived && Partner is { item: not null } ? null : PartnerOwner;

    private protected override Vector2 Target => Point;

    /// <summary>
    /// Moves the held item outwards by at most a step, the step of a belt's port by <paramref name="beltGain"/> more.
    /// </summary>
    /// <returns>True once it has arrived.</returns>
    /// <param name="isHeldBack">
    /// Behind the last item of a jammed belt, where each further step would only put it back where it is.
    /// </param>
    internal static bool MoveOn(ref PortState state, float step, float beltGain, out bool isHeldBack)
    {
        isHeldBack = false;
        if (!state.HasArrived)
        {
            if (state.IsOnBelt)
                step += beltGain;
            var from = state.At;
            var point = BehindLastItemAhead(ref state, from.MovedTowards(state.Target, step), out var isClamped);
            Show(ref state, point);
            isHeldBack = isClamped && point == from && state.BeltAhead!.IsAtRest;
            state.HasArrived = point == state.Target;
        }
        return state.HasArrived;
    }

    internal override bool Arrive()
    {
        TryTransfer();
        return HasItem();
    }

    internal override void SearchForPartner() => CheckForAcceptor();

    private static Vector2 BehindLastItemAhead(ref PortState state, Vector2 point, out bool isClamped)
    {
        isClamped = false;
        if (state.BeltAhead is not { } belt)
            return point;
        var limit = state.Target - state.Flow * (BuildingBelt.MinDistance - belt.GetAvailableProgress());
        isClamped = Vector2.Dot(point - limit, state.Flow) > 0f;
        return isClamped ? limit : point;
    }

    // An item that is pushed back past its starting point would show through the building.
    private static void Show(ref PortState state, Vector2 point)
    {
        state.MoveHeldTo(point);
        var isOutside = Vector2.Dot(point - (state.Target - state.Flow * HalfCell), state.Flow) >= 0f;
        if (state.IsShown != isOutside)
            state.Item!.SetVisibility(isOutside);
    }

    private void Show(Item held, Vector2 point)
    {
        held.SetPosition(point);
        var isOutside = Vector2.Dot(point - resetPosition, Flow) >= 0f;
        if (held.Visible != isOutside)
            held.SetVisibility(isOutside);
    }
}
