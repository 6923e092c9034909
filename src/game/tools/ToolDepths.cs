namespace Korvex;

/// <summary>The layers of what the tools show over the world, from far to near.</summary>
public static class ToolDepths
{
    public const float Highlight = -3f;
    public const float TunnelLine = -4f;
    public const float Ghost = -5f;
    public const float Popup = -5f;
    public const float Marker = -8f;
    public const float Label = -9f;
}
