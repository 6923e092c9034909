namespace Korvex;

/// <summary>The two volumes that the player can set.</summary>
public enum VolumeChannel
{
    Music,
    Sound,
}
