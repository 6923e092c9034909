using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>One end of a passage under other buildings. The entrance holds the items in transit.</summary>
public sealed partial class BuildingTunnel(BuildingObject type) : MetaBuilding(type)
{
    // At the end of the frame of a change, and of the next.
    private const int ChecksPerChange = 2;

    private string otherSideID = "";
    private int checksLeft;
    private BuildingTunnel? paired;

    /// <summary>This end is an exit.</summary>
    public bool tunnelOut { get; private set; }

    /// <summary>The end it was last paired with, for as long as that stands.</summary>
    public BuildingTunnel? otherSide
    {
        get => paired is { IsPlaced: true } && paired.tunnelOut != tunnelOut ? paired : null;
        private set
        {
            // What passes through depends on the pairing, and only the ports at either end wait for that.
            var before = paired;
            paired = value;
            before?.Relieved();
            value?.Relieved();
            Relieved();
        }
    }

    public int tunnelDistance => buildingObject.buildingTemplate.tunnelDistance;
    public override int LookIndex => tunnelOut ? 1 : 0;
    protected internal override int WatchRadius => tunnelDistance;

    private ItemAcceptor Input => itemsAcceptors[0];
    private ItemEjector Output => itemsEjectors[0];

    /// <summary>Makes this end an exit or an entrance, and pairs it.</summary>
    public void SetType(bool isExit)
    {
        tunnelOut = isExit;
        Output.SetEnabled(isExit);
        Input.SetEnabled(!isExit);
        (isExit ? Input : (ItemPort)Output).Disconnect();
        RecalculateIO();
    }

    /// <summary>Pairs with the nearest tunnel of its type in line, if that is the other kind of end.</summary>
    public void RecalculateIO()
    {
        var step = tunnelOut ? -Up : Up;
        for (var distance = 1; distance <= tunnelDistance; distance++)
        {
            if (
                Registry.BuildingAt(position + step * distance) is not BuildingTunnel other
                || other.buildingObject != buildingObject
                || other.Up != Up
            )
                continue;
            if (other.tunnelOut != tunnelOut)
                PairWith(other);
            return;
        }
    }

    public BuildingTunnel? GetOtherTunnel() => otherSide;

    public string GetOtherTunnelID() => otherSideID;

    /// <summary>Keeps a saved partner's id until all buildings of the save exist.</summary>
    public void LoadOtherSideID(string id) => otherSideID = id;

    public void FindAndAssignOtherTunnel()
    {
        if (
            Registry.placedBuildingIDs.GetValueOrDefault(GetOtherTunnelID()) is not BuildingTunnel saved
            || saved.position == position
        )
            return;
        otherSide = saved;
        saved.SetType(isExit: true);
    }

    /// <summary>An end without a partner feeds nothing.</summary>
    public override bool IsAcceptorAlignedWithAnyEjector(
        ItemAcceptor acceptor,
        [NotNullWhen(true)] out ItemEjector? ejector
    ) => base.IsAcceptorAlignedWithAnyEjector(acceptor, out ejector) && otherSide is not null;

    protected internal override void OnNearbyBuildingUpdated(Vector2Int cell)
    {
        if (Vector2.Dot(cell - position, Right) == 0f)
            CheckSoon();
    }

    // Only the cells in line with it matter.
    protected internal override void OnNearbyCellsFreed(IReadOnlySet<Vector2Int> freed)
    {
        for (var step = 1; step <= WatchRadius; step++)
            if (freed.Contains(position + Up * step) || freed.Contains(position - Up * step))
            {
                CheckSoon();
                return;
            }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CheckSoon();
    }

    protected override void LateUpdate()
    {
        if (checksLeft > 0)
        {
            checksLeft--;
            RecalculateIO();
            Input.CheckForEjector();
        }
        Sleeping = checksLeft == 0 && items.Count == 0;
    }

    private void CheckSoon() => (checksLeft, Sleeping) = (ChecksPerChange, false);

    private void PairWith(BuildingTunnel other)
    {
        (otherSide, other.otherSide) = (other, this);

        // What was built at the exit while it had no partner has not connected to it.
        (tunnelOut ? this : other).Output.CheckForAcceptor();
    }
}
