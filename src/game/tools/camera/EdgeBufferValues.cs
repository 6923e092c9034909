namespace Korvex;

/// <summary>How deep each edge zone reaches into the screen, as a share of its height or width.</summary>
public readonly record struct EdgeBufferValues(float topY, float botY, float rightX, float leftX)
{
    /// <summary>How far a pixel lies in the zones, along the world's axes; zero outside them.</summary>
    public Vector2 DepthAt(Vector2 pixel)
    {
        var share = pixel / Application.Host.ScreenSize;
        return new(DepthAlong(share.X, leftX, rightX), -DepthAlong(share.Y, topY, botY));
    }

    private static float DepthAlong(float share, float nearZone, float farZone) =>
        share switch
        {
            <= 0f or >= 1f => 0f,
            _ when share < nearZone => share - nearZone,
            _ => MathF.Max(share - (1f - farZone), 0f),
        };
}
