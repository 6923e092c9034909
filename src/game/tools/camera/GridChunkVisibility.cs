namespace Korvex;

/// <summary>Shows the occupied chunks in the map view, in the theme's colour.</summary>
public sealed class GridChunkVisibility(ChunkOverlay overlay) : MapModeFollower
{
    protected override void Apply(bool isMapMode) =>
        (overlay.Enabled, overlay.Colour) = (isMapMode, ThemeManager.theme.mapChunkColour);
}
