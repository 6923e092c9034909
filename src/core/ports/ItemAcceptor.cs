using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>An input port: takes an item at the edge, moves it half a cell inwards and offers it to its building.</summary>
public sealed class ItemAcceptor(MetaBuilding owner, PortTemplate template) : ItemPort(owner, template)
{
    public const float timeoutLastAccepted = 2f;

    private const float ReachSqr = 1f;

    private Action<Item>? onPulledIn;
    private double lastAcceptedAt;

    public Vector2 acceptorPosition => Point;
    public Vector2Int acceptorDirection => Flow;
    public bool acceptorEnabled => IsEnabled;
    public ItemEjector? connectedEjector => (ItemEjector?)Partner;

    /// <summary>The inner point, where an item waits for the building to take it.</summary>
    public Vector2 targetPosition => Point + (Vector2)Flow * HalfCell;

    /// <summary>For inspection; <c>default</c> once nothing has come in for a while.</summary>
    public ItemData lastAcceptedItem
    {
        get => Time.Now - lastAcceptedAt < timeoutLastAccepted ? field : default;
        private set => (field, lastAcceptedAt) = (value, Time.Now);
    }

    public void OnEnabled() => CheckForEjector();

    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        WakeWithPartner();
        CheckForEjector();
        SearchAtEndOfFrame();
    }

    /// <summary>Connects to the output port behind, if there is one. Finding none leaves the partner as it is.</summary>
    public void CheckForEjector()
    {
        if (
            CanConnect
            && metaBuilding.Registry.TryGetBuildingAtPosition(Point - (Vector2)Flow * HalfCell, out var neighbour)
            && neighbour.IsAcceptorAlignedWithAnyEjector(this, out var ejector)
            && TryConnect(ejector)
        )
            DebugGizmos.Mark(DebugGizmos.Shape.Sphere, Point, HalfCell);
    }

    public IReadOnlyList<ItemType> GetValidTypes() => Template.validTypes;

    public bool ValidBuildingType(BuildingObject? type) =>
        !Template.filterBuildings || (type is not null && Template.validBuildings.Contains(type));

    public bool TryGiveItem(
        Item offered,
        Vector2 fromPosition,
        Vector2Int fromDirection,
        MetaBuilding? fromBuilding,
        bool overwriteEnabled = false
    )
    {
        var isOpen = item is null && (IsEnabled || overwriteEnabled);
        if (!isOpen || fromDirection != Flow || Vector2.DistanceSquared(fromPosition, Point) > ReachSqr)
            return false;
        if (!AdmitsFrom(fromBuilding) || !Admits(offered) || !metaBuilding.CanGiveItem())
            return false;

        lastAcceptedItem = offered.ItemData;
        offered.SetPosition(Point);

        // A chain's path begins at the edge, so a belt takes over there.
        Hold(offered, hasArrived: IsOnBelt);
        return true;
    }

    /// <summary>Offers the held item to the building.</summary>
    public bool TryTransfer()
    {
        if (item is not { } held || !TryHandOver(held))
            return false;
        Release();
        return true;
    }

    /// <summary>Hands out the held item at once, wherever it is.</summary>
    public bool TakeItem([NotNullWhen(true)] out Item? taken) => (taken = Release()) is not null;

    /// <summary>Hands out the held item when it reaches the inner point; never, if the port is cleared first.</summary>
    public bool TakeItem(Action<Item> onComplete)
    {
        if (item is null)
            return false;
        onPulledIn = onComplete;
        StepNow();
        return true;
    }

    internal override MetaBuilding Awaited => metaBuilding;

    private protected override Vector2 Target => targetPosition;

    /// <summary>Moves the held item inwards by at most a step.</summary>
    /// <returns>True once it has arrived.</returns>
    internal static bool MoveOn(ref PortState state, float step)
    {
        if (state.HasArrived)
            return true;
        var point = state.At.MovedTowards(state.Target, step);
        state.MoveHeldTo(point);
        return state.HasArrived = point == state.Target;
    }

    internal override bool Arrive()
    {
        if (onPulledIn is { } pull)
            pull(Release()!);
        else
            TryTransfer();
        return HasItem() && onPulledIn is null;
    }

    internal override void SearchForPartner() => CheckForEjector();

    private protected override bool TryHandOver(Item held)
    {
        if (!metaBuilding.TryGiveItem(held, this))
            return false;
        held.SetVisibility(Template.displayInternalItems);
        return true;
    }

    private protected override void LetGo()
    {
        onPulledIn = null;
        base.LetGo();
    }

    // Without a filter, the sender is not looked at.
    private bool AdmitsFrom(MetaBuilding? sender) =>
        !Template.filterBuildings || ValidBuildingType(sender?.buildingObject);

    private bool Admits(Item offered) =>
        !Template.filterResources || Template.validTypes.Contains(offered.ItemData.itemType);
}
