namespace Korvex;

/// <summary>Which behaviour a building type has.</summary>
public enum BuildingKind
{
    Hub,
    Belt,
    Miner,
    Tunnel,
    Balancer,
    Reader,
    Cutter,
    Rotator,
    Stacker,
    Mixer,
    Painter,
    Storage,
    Trash,
}
