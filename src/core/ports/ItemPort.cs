using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>A place on a building's edge through which one item at a time passes to or from a neighbour.</summary>
public abstract class ItemPort(MetaBuilding owner, PortTemplate template)
{
    private protected const float HalfCell = 0.5f;

    // How much of a port, and of a building, a hand-over reads: each spans more than two lines of memory.
    internal const int PortBytes = 192;
    private const int BuildingBytes = 256;

    public MetaBuilding metaBuilding { get; } = owner;

    /// <summary>From the owner's cell, along the owner's axes.</summary>
    public Vector2 positionOffset { get; private protected set; } = template.positionOffset;

    /// <summary>The way items flow, along the owner's axes.</summary>
    public Vector2Int direction { get; private protected set; } = template.direction;

    /// <summary>Also in the table, for the turns; here for those that ask the port.</summary>
    public Item? item { get; private set; }
    public bool IsConnected => Partner is not null;

    /// <summary>A port that is switched off drops its partner and finds no other, even while it is enabled.</summary>
    public bool IsSwitchedOn
    {
        get;
        set
        {
            field = value;
            if (!value)
                Disconnect();
            WakeWithPartner();
        }
    } = true;

    /// <summary>Takes its turn in the <see cref="PortManager"/>'s steps, or is parked there.</summary>
    internal bool IsBusy { get; set; }

    /// <summary>Its item waits for <see cref="ParkedOn"/> to change, and costs nothing meanwhile.</summary>
    internal bool IsParked { get; set; }

    internal MetaBuilding? ParkedOn { get; set; }

    /// <summary>Tells this parking from the port's earlier ones.</summary>
    internal int ParkTicket { get; set; }

    /// <summary>The partner's item waits for this port to let go of its own.</summary>
    private bool IsAwaitedByPartner { get; set; }

    /// <summary>When it last came to be stepped: ports take their steps in this order. Also in the table.</summary>
    internal int Arrival { get; set; }

    /// <summary>Its place in the <see cref="PortManager"/>'s table while it holds an item or is in turn; else -1.</summary>
    internal int Slot { get; private set; } = -1;

    /// <summary>Where the held item is.</summary>
    internal Vector2 HeldItemAt => Table!.StateAt(Slot).At;

    /// <summary>Asks memory early for what <see cref="HeldItemAt"/> reads, once the port itself has come.</summary>
    internal void PrefetchHeldItemAt()
    {
        if (Slot >= 0)
            Cache.PrefetchStretch<PortState>(new(ref Table!.StateAt(Slot)), 16);
    }

    /// <summary>Searches for a partner at the end of the frame.</summary>
    internal bool recalculate { get; set; }

    private protected PortTemplate Template { get; } = template;
    private protected Vector2 Point
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    }

    private protected Vector2Int Flow
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    }
    private protected ItemPort? Partner { get; private set; }

    /// <summary>The partner's building, kept beside the link so that a step reaches it without a visit to the partner.</summary>
    private protected MetaBuilding? PartnerOwner { get; private set; }

    /// <summary>The partner's building if it is a belt, known from the link, so that a step need not look at it to tell.</summary>
    private protected BuildingBelt? PartnerBelt { get; private set; }

    /// <summary>Of a belt, which never changes, so that a step need not look at the owner to tell.</summary>
    private protected bool IsOnBelt { get; } = owner is BuildingBelt;
    private protected bool IsEnabled { get; set; } = true;

    /// <summary>The held item has come as far as this port takes it.</summary>
    private protected bool HasArrived => Table!.StateAt(Slot).HasArrived;

    /// <summary>Where the port takes its item.</summary>
    private protected abstract Vector2 Target { get; }

    private PortManager? Table { get; set; }

    private protected bool CanConnect => IsEnabled && IsSwitchedOn && metaBuilding.IsPlaced;

    public bool HasItem() => item is not null;

    public bool HasItem([NotNullWhen(true)] out Item? held) => (held = item) is not null;

    public void ClearItem() => ItemManager.DespawnItem(Release());

    /// <summary>Clears the link on both sides.</summary>
    public void Disconnect()
    {
        if (Partner is not { } partner)
            return;
        WakeWithPartner();
        (partner.Partner, Partner, partner.PartnerOwner, PartnerOwner) = (null, null, null, null);
        (partner.PartnerBelt, PartnerBelt) = (null, null);
        partner.RefreshState();
        RefreshState();
        partner.metaBuilding.OnLinkChanged();
        metaBuilding.OnLinkChanged();
    }

    /// <summary>Works out the port's place in the world from its owner's.</summary>
    public void ResetPositionDirection()
    {
        (Point, Flow) = (metaBuilding.ToWorld(positionOffset), metaBuilding.ToWorldDirection(direction));
        WakeWithPartner();
    }

    internal bool LiesAt(Vector2 point, Vector2Int flow) => Flow == flow && Coincide(Point, point);

    /// <summary>The held item has arrived: offers it.</summary>
    /// <returns>
    /// True when the item can neither move nor leave until the building that <see cref="Awaited"/> names changes.
    /// </returns>
    internal abstract bool Arrive();

    /// <summary>The held item was put elsewhere, by the port or another.</summary>
    internal void NoteMoved(Vector2 at) => Table!.StateAt(Slot).At = at;

    /// <summary>The held item was shown or hidden, by the port or another.</summary>
    internal void NoteShown(bool isShown) => Table!.StateAt(Slot).IsShown = isShown;

    /// <summary>Whose change may let a waiting item go on; none when only a new link would.</summary>
    internal abstract MetaBuilding? Awaited { get; }

    internal abstract void SearchForPartner();

    /// <summary>Parked with nothing to wait for but a link, or the partner's letting go.</summary>
    internal void WaitForPartner() => Partner?.IsAwaitedByPartner = true;

    /// <summary>The port came into turn in the table.</summary>
    internal void TakeSlot(PortManager table, int slot)
    {
        (Table, Slot) = (table, slot);
        RefreshState();
    }

    internal void LeaveSlot() => Slot = -1;

    /// <summary>What offering the held item looks at.</summary>
    internal void PrefetchNeighbours()
    {
        Cache.Prefetch(Partner, PortBytes);
        Cache.Prefetch(metaBuilding, BuildingBytes);
        Cache.Prefetch(PartnerOwner, BuildingBytes);
    }

    private protected static bool Coincide(Vector2 a, Vector2 b) =>
        Vector2.DistanceSquared(a, b) < MetaBuilding.TOLERANCE * MetaBuilding.TOLERANCE;

    /// <summary>
    /// The port's place, link or opening has changed. Of the ports that wait, only this one and its partner can have
    /// waited for that; a change of link also tells both owners, which wakes the ports that wait for either.
    /// </summary>
    private protected void WakeWithPartner()
    {
        if (PortManager.Instance is not { } ports)
            return;
        ports.Unpark(this);
        if (Partner is { } partner)
            ports.Unpark(partner);
    }

    private protected void SearchAtEndOfFrame() => PortManager.Required.SearchAtEndOfFrame(this);

    private protected void Connect(ItemPort other)
    {
        Disconnect();
        other.Disconnect();
        (Partner, other.Partner, PartnerOwner, other.PartnerOwner) = (other, this, other.metaBuilding, metaBuilding);
        (PartnerBelt, other.PartnerBelt) = (other.metaBuilding as BuildingBelt, metaBuilding as BuildingBelt);
        other.RefreshState();
        RefreshState();
        other.metaBuilding.OnLinkChanged();
        metaBuilding.OnLinkChanged();
        WakeWithPartner();
    }

    private protected bool TryConnect(ItemPort? other)
    {
        if (other is not { CanConnect: true })
            return false;
        Connect(other);
        return true;
    }

    /// <summary>Takes the first step at once, so a fast item may be gone again when this returns.</summary>
    private protected void Hold(Item taken, bool hasArrived)
    {
        // An item that has arrived as it comes is offered on at once, and most often goes on without taking a place
        // in the table. Refused, it would be refused again by what it was offered to, which has not changed since.
        var isOffered = hasArrived && Slot < 0 && metaBuilding.IsActive;
        if (isOffered)
        {
            metaBuilding.Changed();
            if (TryHandOver(taken))
            {
                LetGo();
                return;
            }
        }

        var ports = PortManager.Required;
        if (Slot < 0)
            ports.GiveSlot(this);
        item = taken;
        ref var state = ref ports.StateAt(Slot);
        (state.Item, state.HasArrived, state.At, state.IsShown) = (
            taken,
            hasArrived,
            taken.NewPosition.XY,
            taken.Visible
        );
        taken.EnterPort(this);
        metaBuilding.Changed();
        if (!metaBuilding.IsActive)
            ClearItem();
        else if (!isOffered)
            ports.Advance(Slot, PortManager.Step, PortManager.EjectorGain);

        if (item is not null)
            ports.KeepStepping(this);
    }

    /// <summary>Of a port that holds an item: moves on at once by a step.</summary>
    private protected void StepNow() => Table!.Advance(Slot, PortManager.Step, PortManager.EjectorGain);

    private protected virtual Item? Release()
    {
        Item? held = null;
        if (Slot >= 0)
        {
            ref var state = ref Table!.StateAt(Slot);
            (held, item, state.Item) = (item, null, null);
            held?.LeavePort(this, state.At);
            if (IsBusy)
                Table.NoteReleased(this);
            else
                Table.FreeSlot(this);
        }
        LetGo();
        return held;
    }

    /// <summary>Offers an item that has arrived to whatever the port leads to.</summary>
    private protected abstract bool TryHandOver(Item held);

    /// <summary>The port holds no item any more: what waited for that goes on.</summary>
    private protected virtual void LetGo()
    {
        if (IsParked)
            PortManager.Required.Unpark(this);

        // A partner that waits for nothing else than a link waits for this port to let go. The mark saves a look at
        // the partner in every other case.
        if (IsAwaitedByPartner && Partner is { IsParked: true, ParkedOn: null } partner)
            PortManager.Required.Unpark(partner);
        IsAwaitedByPartner = false;
        metaBuilding.Relieved();
    }

    // The table keeps a copy of what a turn reads of the port, and must hear when any of it changes.
    private void RefreshState()
    {
        if (Slot < 0)
            return;
        ref var state = ref Table!.StateAt(Slot);
        (state.Port, state.Target, state.Flow) = (this, Target, Flow);
        (state.IsOutput, state.IsOnBelt) = (this is ItemEjector, IsOnBelt);
        state.BeltAhead = this is ItemEjector ? PartnerBelt : null;
    }
}
