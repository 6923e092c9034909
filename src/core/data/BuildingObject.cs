namespace Korvex;

/// <summary>One building type. There is one object for each, so types are compared by reference.</summary>
public sealed class BuildingObject
{
    public const int Unlimited = -1;

    /// <summary>The part of a processing time that items spend in ports, and that a cooldown therefore leaves out.</summary>
    public const float HandOverSeconds = 0.13f;

    /// <summary>The key under which saves store the type.</summary>
    public required int BuildingID { get; init; }

    /// <summary>The name that the type's texts and art go by, such as "quad-cutter".</summary>
    public required string Name { get; init; }

    public required LocalizedText buildingName { get; init; }
    public required LocalizedText buildingDescription { get; init; }

    /// <summary>In cells, along the building's own right and up.</summary>
    public required Vector2Int buildingSize { get; init; }

    /// <summary>The advertised rate at tier 0.</summary>
    public required float itemsPerSecond { get; init; }

    public required Texture buildingButtonSprite { get; init; }
    public required Texture buildingTutorialSprite { get; init; }
    public required BuildingTemplate buildingTemplate { get; init; }

    // One entry for each look: a belt's turns in the order of its directions, a tunnel's entrance and then its exit.
    public required IReadOnlyList<Texture> buildingTextures { get; init; }
    public required IReadOnlyList<Texture> blueprintTextures { get; init; }
    public required IReadOnlyList<Texture> mapTextures { get; init; }
    public required IReadOnlyList<Color> lodColour { get; init; }

    /// <summary>Seconds of cooldown after a step; for belts and tunnels, cells a second.</summary>
    public required float processingTime { get; set; }

    /// <summary>How many items the queue takes, or <see cref="Unlimited"/>.</summary>
    public required int storageCapacity { get; init; }

    public required bool blueprintRotatable { get; init; }
    public required bool blueprintChainable { get; init; }
    public required UpgradesDataObject? upgradesDataObject { get; init; }

    public override string ToString() => Name;
}
