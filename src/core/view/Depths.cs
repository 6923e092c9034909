namespace Korvex;

/// <summary>The layers of the world, from the ground up. Whatever a tool shows on top belongs nearer than all of them.</summary>
public static class Depths
{
    public const float Chunk = 0.7f;
    public const float Patch = 0.6f;
    public const float Grid = 0.5f;
    public const float Borders = 0.4f;
    public const float Resource = 0.3f;
    public const float Belt = 0.1f;
    public const float Tray = 0.05f;
    public const float Item = Korvex.Item.Depth;

    // Items slide in and out from under a building's plate.
    public const float Building = -0.6f;
    public const float Roof = -0.7f;
    public const float RoofIcon = -0.75f;
    public const float Label = -0.8f;
}
