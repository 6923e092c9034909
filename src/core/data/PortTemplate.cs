namespace Korvex;

/// <summary>One input or output port of a building that faces north.</summary>
public sealed class PortTemplate
{
    /// <summary>From the building's own cell, in cells; a half puts the port on an edge.</summary>
    public required Vector2 positionOffset { get; init; }

    /// <summary>The way items flow through the port.</summary>
    public required Vector2Int direction { get; init; }

    public required IReadOnlyList<ItemType> validTypes { get; init; }
    public IReadOnlyList<BuildingObject> validBuildings { get; internal set; } = [];
    public bool filterResources => validTypes.Count > 0;
    public bool filterBuildings => validBuildings.Count > 0;

    /// <summary>Inputs: an item stays visible once it is inside.</summary>
    public required bool displayInternalItems { get; init; }

    /// <summary>Outputs: takes an item even when nothing ahead has room for it.</summary>
    public required bool loadEjector { get; init; }

    /// <summary>Outputs: an item starts half a cell inside and slides to the edge.</summary>
    public required bool resetItemPosition { get; init; }
}
