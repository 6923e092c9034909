using System.Diagnostics.CodeAnalysis;

namespace Korvex;

// Which ports line up with which: for the ports' own searches, and for the tools' previews.
public abstract partial class MetaBuilding
{
    /// <summary>Points closer than this are the same point.</summary>
    public const float TOLERANCE = 0.01f;

    public ItemAcceptor[] itemsAcceptors { get; }
    public ItemEjector[] itemsEjectors { get; }

    public bool IsAnyEjectorAlignedWithPosition(Vector2 acceptorPosition, Vector2Int acceptorDirection) =>
        EnabledEjectorAt(acceptorPosition, acceptorDirection) is not null;

    /// <summary>Only a port that is unconnected counts, or one whose link a new building would replace: a belt's.</summary>
    public bool IsAnyEjectorAlignedWithPositionFree(Vector2 acceptorPosition, Vector2Int acceptorDirection) =>
        EnabledEjectorAt(acceptorPosition, acceptorDirection) is { } ejector && IsFree(ejector.connectedAcceptor);

    /// <param name="source">The type that would feed the port.</param>
    public bool IsAnyAcceptorAlignedWithPosition(
        Vector2 ejectorPosition,
        Vector2Int ejectorDirection,
        BuildingObject? source
    ) => EnabledAcceptorAt(ejectorPosition, ejectorDirection, source) is not null;

    /// <inheritdoc cref="IsAnyEjectorAlignedWithPositionFree"/>
    public bool IsAnyAcceptorAlignedWithPositionFree(
        Vector2 ejectorPosition,
        Vector2Int ejectorDirection,
        BuildingObject? source
    ) =>
        EnabledAcceptorAt(ejectorPosition, ejectorDirection, source) is { } acceptor
        && IsFree(acceptor.connectedEjector);

    /// <summary>Finds this building's output port that pairs with a neighbour's input port.</summary>
    public virtual bool IsAcceptorAlignedWithAnyEjector(
        ItemAcceptor acceptor,
        [NotNullWhen(true)] out ItemEjector? ejector
    )
    {
        ejector = FirstAt(itemsEjectors, acceptor.acceptorPosition, acceptor.acceptorDirection);
        return ejector is not null;
    }

    /// <summary>Finds this building's input port that pairs with a neighbour's output port.</summary>
    public bool IsEjectorAlignedWithAnyAcceptor(ItemEjector ejector, [NotNullWhen(true)] out ItemAcceptor? acceptor)
    {
        var (point, flow) = ejector.GetPositionDirection();
        acceptor = FirstAt(itemsAcceptors, point, flow);
        return acceptor is not null;
    }

    internal void DisconnectPorts()
    {
        foreach (var acceptor in itemsAcceptors)
        {
            (acceptor.connectedEjector?.metaBuilding as BuildingBelt)?.TakeBackExitItem();
            acceptor.Disconnect();
        }
        foreach (var ejector in itemsEjectors)
            ejector.Disconnect();
    }

    private protected static T? FirstAt<T>(T[] ports, Vector2 point, Vector2Int flow)
        where T : ItemPort
    {
        foreach (var port in ports)
            if (port.LiesAt(point, flow))
                return port;
        return null;
    }

    private bool IsFree(ItemPort? partner) => this is BuildingBelt || partner?.metaBuilding is null or BuildingBelt;

    // By the original place, because a root belt's port has moved to the end of its chain.
    private ItemEjector? EnabledEjectorAt(Vector2 point, Vector2Int flow)
    {
        foreach (var ejector in itemsEjectors)
            if (ejector.ejectorEnabled && ejector.OriginallyLiesAt(point, flow))
                return ejector;
        return null;
    }

    private ItemAcceptor? EnabledAcceptorAt(Vector2 point, Vector2Int flow, BuildingObject? source) =>
        FirstAt(itemsAcceptors, point, flow) is { acceptorEnabled: true } acceptor && acceptor.ValidBuildingType(source)
            ? acceptor
            : null;
}
