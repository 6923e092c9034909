namespace Korvex;

/// <summary>
/// What a port's turn reads and writes while the port holds an item, kept side by side with the other ports' in the
/// <see cref="PortManager"/>, so that moving an item along a port visits neither the port nor the item.
/// </summary>
internal struct PortState
{
    public ItemPort Port;
    public Item? Item;

    /// <summary>Of an output port: the partner's building if that is a belt, whose last item the held one stays behind.</summary>
    public BuildingBelt? BeltAhead;

    /// <summary>Where the held item is. The item asks here for its place while the port holds it.</summary>
    public Vector2 At;

    /// <summary>Where the port takes its item.</summary>
    public Vector2 Target;
    public Vector2 Flow;

    /// <summary>When the port came to be stepped; -1 while it is not in turn.</summary>
    public int Arrival;
    public bool HasArrived;
    public bool IsOutput;
    public bool IsOnBelt;

    /// <summary>Whether the held item is shown, as the item itself has it.</summary>
    public bool IsShown;

    /// <summary>
    /// The item keeps its own place only to the chunk, which is what finds it when it is shown; the exact point lies
    /// here.
    /// </summary>
    public void MoveHeldTo(Vector2 point)
    {
        if (Chunks.Of(point) != Chunks.Of(At))
            Item!.CrossInPort(point);
        At = point;
    }
}
