namespace Korvex;

/// <summary>The way items pass a port of a building that faces north.</summary>
internal enum Flow
{
    North,
    East,
    South,
    West,
}
