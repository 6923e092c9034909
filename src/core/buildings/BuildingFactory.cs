/*
 * Turns a building type into a new building object, choosing the class by the kind in the type's
 * template, so types that share a kind share behaviour and differ only in the data they pass on.
 */
namespace Korvex;

/// <summary>Gives a building type its behaviour.</summary>
internal static class BuildingFactory
{
    /// <summary>
    /// The hub alone is built without the type, so nothing from the argument reaches it here. A
    /// kind without an arm throws when a building of it is created, not at compile time, so a new
    /// kind needs its arm here.
    /// </summary>
    public static MetaBuilding Create(BuildingObject type) =>
        type.buildingTemplate.kind switch
        {
            BuildingKind.Hub => new BuildingHub(),
            BuildingKind.Belt => new BuildingBelt(type),
            BuildingKind.Tunnel => new BuildingTunnel(type),
            BuildingKind.Miner => new BuildingMiner(type),
            BuildingKind.Balancer => new BuildingBalancer(type),
            BuildingKind.Reader => new BuildingReader(type),
            BuildingKind.Cutter => new BuildingCutter(type),
            BuildingKind.Rotator => new BuildingRotator(type),
            BuildingKind.Stacker => new BuildingStacker(type),
            BuildingKind.Mixer => new BuildingMixer(type),
            BuildingKind.Painter => new BuildingPainter(type),
            BuildingKind.Storage => new BuildingStorage(type),
            BuildingKind.Trash => new BuildingTrash(type),
            var kind => throw new ArgumentException($"No building behaves as a {kind}.", nameof(type)),
        };
}
