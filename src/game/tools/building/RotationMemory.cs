namespace Korvex;

/// <summary>Remembers which way the player last turned a building: any building, and each family by itself.</summary>
public sealed class RotationMemory(IEnumerable<BuildingVariantsObject> families)
{
    private readonly Dictionary<BuildingObject, BuildingRotation> buildingsWithRotations = new(
        from family in families
        let shared = new BuildingRotation()
        from variant in family.buildingVariants
        select KeyValuePair.Create(variant.buildingObject, shared)
    );

    private float lastPlacedRotation;

    public float Recall(BuildingObject type)
    {
        if (SettingsObject.Current.rotationByBuildingType && buildingsWithRotations.TryGetValue(type, out var group))
            lastPlacedRotation = group.rotation;
        return lastPlacedRotation;
    }

    /// <summary>Turns a quarter clockwise and returns the new rotation.</summary>
    public float Turn(BuildingObject type)
    {
        lastPlacedRotation = GridPose.Clockwise(lastPlacedRotation);
        buildingsWithRotations.GetValueOrDefault(type)?.rotation = lastPlacedRotation;
        return lastPlacedRotation;
    }

    private sealed class BuildingRotation
    {
        public float rotation { get; set; }
    }
}
