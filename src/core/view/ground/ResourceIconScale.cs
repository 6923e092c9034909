namespace Korvex;

/// <summary>How large the map view shows the shape that a patch yields.</summary>
public static class ResourceIconScale
{
    private const float AtFullSize = 6f;

    public static float Current => AtFullSize * SettingsObject.Current.mapResourcesSize / 100f;
}
