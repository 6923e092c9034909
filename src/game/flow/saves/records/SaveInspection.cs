/*
 * Guards a saved game in two ways. Verified throws at the first impossible value in the level,
 * upgrades, play time, markers or buildings, while WithSoundViews swaps unusable camera and marker
 * views for defaults. WithSoundViews dereferences each marker, so it relies on the null check in
 * Verified having passed.
 */
namespace Korvex;

/// <summary>Keeps values that no game could have produced out of the scene, and out of the file.</summary>
internal static class SaveInspection
{
    // Beyond this, single precision no longer tells a cell's edge from its middle.
    private const float FarthestPlace = 1 << 22;
    private const int HighestLevelOrTier = 1_000_000;
    private const float LargestCameraSize = 100f;
    private const float SmallestPinchScale = 1f;
    private const float LargestPinchScale = 120f;

    /// <exception cref="InvalidDataException">The record holds an impossible value.</exception>
    public static GameSaveData Verified(this GameSaveData record)
    {
        Require(record.level is >= 0 and <= HighestLevelOrTier, "level");
        Require(record.upgrades.Values.All(tier => tier is >= 0 and <= HighestLevelOrTier), "upgrade tier");
        // Both bounds matter: NaN fails either comparison, and positive infinity exceeds
        // float.MaxValue.
        Require(record.playTime is >= 0f and <= float.MaxValue, "play time");
        Require(record.markers.All(marker => marker is not null && IsPlace(marker.markerPosition)), "marker");
        foreach (var building in record.buildingSaveData)
            Verify(building);
        return record;
    }

    /// <summary>A view is not worth losing a factory over, so whatever is wrong with one gets its default.</summary>
    public static GameSaveData WithSoundViews(this GameSaveData record)
    {
        // Markers change in place, so the record passed in sees the new zooms too; only the camera
        // goes into the returned copy.
        foreach (var marker in record.markers)
            marker.zoomLevel = SoundZoom(marker.zoomLevel);

        // An absent camera reads as all zeros, which IsPlace would accept, so the comparison with
        // default is what selects the usual position.
        var (saved, usual) = (record.camSaveData, CameraSaveData.Default);
        var place = saved != default && IsPlace(saved.camPosition) ? saved.camPosition : usual.camPosition;
        return record with
        {
            camSaveData = new(
                place.XY.AtDepth(usual.camPosition.Z),
                saved.camSize is > 0f and <= LargestCameraSize ? saved.camSize : usual.camSize,
                SoundZoom(saved.refScalerSize)
            ),
        };
    }

    /// <inheritdoc cref="Verified(GameSaveData)"/>
    public static void Verify(in BuildingSaveData building)
    {
        // ToCell drops the stored depth, so only X and Y are held to the limit.
        Require(IsPlace(building.buildingPosition.ToCell().AtDepth(0f)), "building position");
        // Besides NaN and infinity this rejects components whose square overflows, such as 1e20.
        // All zeros passes.
        Require(float.IsFinite(building.buildingRotation.LengthSquared()), "building rotation");
        Require(Enum.IsDefined(building.beltDirection), "belt direction");
        Require(building.storedItemAmount >= 0, "stored amount");
        Verify(building.storedItemData, building.storedItemPosition);
        foreach (var item in building.itemsOnBelt)
            Verify(item.itemData, item.itemPosition);
    }

    public static void Verify(ItemData item, Vector3 position)
    {
        Require(Enum.IsDefined(item.itemType) && Enum.IsDefined(item.colourItemType), "item");
        Require(IsPlace(position), "item position");
    }

    /// <summary>
    /// Only Z is held to 1 to 120; X and Y just have to pass IsPlace. One bad component replaces
    /// the whole vector.
    /// </summary>
    private static Vector3 SoundZoom(Vector3 scale) =>
        scale.Z is >= SmallestPinchScale and <= LargestPinchScale && IsPlace(scale)
            ? scale
            : CameraSaveData.Default.refScalerSize;

    /// <summary>
    /// Strict on each axis: 4194303 passes, while 4194304 and NaN fail.
    /// </summary>
    private static bool IsPlace(Vector3 point) => Vector3.LessThanAll(Vector3.Abs(point), new Vector3(FarthestPlace));

    private static void Require(bool isPossible, string what)
    {
        if (!isPossible)
            throw new InvalidDataException($"The record holds an impossible {what}.");
    }
}
