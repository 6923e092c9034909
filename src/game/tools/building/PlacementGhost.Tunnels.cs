namespace Korvex;

// A tunnel ghost looks behind itself and becomes the other kind of end than the one it finds there.
public sealed partial class PlacementGhost
{
    public bool placingTunnels => Type?.buildingTemplate.kind == BuildingKind.Tunnel;

    /// <summary>The ghost is a tunnel's exit.</summary>
    public bool tunnelOut => TunnelBehind is { tunnelOut: false };

    /// <summary>The nearest tunnel of the ghost's type that lies in line behind it, within reach.</summary>
    public BuildingTunnel? TunnelBehind
    {
        get
        {
            var up = ToWorldDirection(Vector2Int.Up);
            var reach = placingTunnels ? Type!.buildingTemplate.tunnelDistance : 0;
            for (var distance = 1; distance <= reach; distance++)
                if (
                    BuildingsManager.Required.BuildingAt(Cell - up * distance) is BuildingTunnel tunnel
                    && tunnel.buildingObject == Type
                    && (tunnel.Up == up || tunnel.Up == -up)
                )
                    return tunnel;
            return null;
        }
    }
}
