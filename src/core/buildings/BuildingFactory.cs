namespace Korvex;

/// <summary>Gives a building type its behaviour.</summary>
internal static class BuildingFactory
{
    public static MetaBuilding Create(BuildingObject type) =>
        type.buildingTemplate.kind switch
        {
            BuildingKind.Hub => new BuildingHub(),
            BuildingKind.Belt => new BuildingBelt(type),
            BuildingKind.Tunnel => new BuildingTunnel(type),
            var kind => throw new ArgumentException($"No building behaves as a {kind}.", nameof(type)),
        };
}
