namespace Korvex;

/// <summary>Which way the screen is held. A window taller than it is wide counts as upright.</summary>
public enum ScreenOrientation
{
    Unknown,
    Portrait,
    Landscape,
}
