namespace Korvex;

/// <summary>How the belt tool works. Only <see cref="PointPlacement"/> lays belts, along the points that are tapped.</summary>
public enum PlacementMode
{
    Original,
    PointPlacement,
}
