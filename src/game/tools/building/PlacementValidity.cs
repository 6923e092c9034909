namespace Korvex;

/// <summary>What a port of the ghost would meet: a port that fits, open ground, a wall; or it is not in use.</summary>
public enum PlacementValidity
{
    Good,
    Neutral,
    Bad,
    Disabled,
}
