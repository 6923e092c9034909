namespace Korvex;

/// <summary>Gives the ground its colours, and its lines the weight that the player has chosen.</summary>
public sealed class GridVisibility(GridView grid, Camera camera) : MapModeFollower
{
    // Below zero, which keeps the borders off the chunks that the map view fills in.
    private const float BordersInMapView = -0.5f;

    protected override void Apply(bool isMapMode)
    {
        var settings = SettingsObject.Current;
        grid.Look = (settings.gameTheme == Settings.DarkTheme, isMapMode) switch
        {
            (true, false) => GridLook.darkTheme,
            (true, true) => GridLook.darkThemeMap,
            (false, false) => GridLook.lightTheme,
            (false, true) => GridLook.lightThemeMap,
        };
        camera.Background = grid.Look.Ground;
        grid.Thickness = settings.disableGridMode ? 0f : GridView.UsualThickness;

        var borders = isMapMode ? BordersInMapView : 1f;
        grid.ChunkBorders = settings.displayChunkBorders ? borders : 0f;
    }
}
