/*
 * Looks up the tunnel behind the ghost on each draw and fills evenly spaced dashes between the
 * two, or nothing when there is none.
 */
namespace Korvex;

/// <summary>The dashed line from a tunnel ghost back to the tunnel it has found.</summary>
public sealed class TunnelLine(PlacementGhost ghost) : Renderer
{
    private const float DashesPerCell = 2f;
    private const float DashLength = 0.3f;
    private const float Thickness = 0.14f;

    private static readonly Color Colour = Color.FromRgb(0x2f86f6);

    protected override void Draw(SpriteBatch batch)
    {
        if (ghost.TunnelBehind is not { } tunnel)
            return;
        Vector2 along = ghost.ToWorldDirection(Vector2Int.Up);
        // A quarter turn swaps the sides and makes one negative; Abs restores a valid size, 0.3 by
        // 0.14.
        var dash = Vector2.Abs(new Vector2(Thickness, DashLength).Rotated(ghost.Rotation));
        // Measured between facing edges: tunnels 3 cells apart leave a gap of 2, with dashes at
        // 0.25, 0.75, 1.25 and 1.75.
        var gap = Vector2.Distance(tunnel.position, ghost.Cell) - 1f;
        var start = tunnel.position + along / 2f;
        for (var distance = 0.5f / DashesPerCell; distance < gap; distance += 1f / DashesPerCell)
            batch.Fill(Rect.Around(start + along * distance, dash), ToolDepths.TunnelLine, Colour);
    }
}
