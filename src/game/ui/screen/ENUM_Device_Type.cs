namespace Korvex;

/// <summary>The size class of a screen.</summary>
public enum ENUM_Device_Type
{
    Tablet,
    Phone,
}
