namespace Korvex;

/// <summary>Tells a tablet from a phone by the size and the shape of its screen.</summary>
public static class DeviceTypeChecker
{
    private const float LargestPhoneInches = 6.5f;

    public static float DeviceDiagonalSizeInInches() =>
        (Application.Host.ScreenSize / Application.Host.DotsPerInch).Length();

    public static bool IsTablet()
    {
        var (width, height) = Vector2Int.Round(Application.Host.ScreenSize);
        return DeviceDiagonalSizeInInches() > LargestPhoneInches
            && Math.Max(width, height) < 2 * Math.Min(width, height);
    }

    public static ENUM_Device_Type GetDeviceType() => IsTablet() ? ENUM_Device_Type.Tablet : ENUM_Device_Type.Phone;
}
