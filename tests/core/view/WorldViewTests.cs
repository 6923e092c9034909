/*
 * Checks what the drawn world looks like, mostly by comparing pixels of headless pictures.
 * OpenWorld starts the scene with the given settings and must run first, since building,
 * SetMapView and ColourAt rely on it. ColourAt draws a new picture on each call, so a test can
 * change the world and read the same cell again.
 */
using SkiaSharp;

namespace Korvex.Tests;

public sealed class WorldViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Belts_scroll_unless_the_player_wants_them_still(bool staticBelt)
    {
        OpenWorld(new Settings { staticBelt = staticBelt });
        Build.Belts(new(0, -3), new(0, 0), new(3, 0));
        host.Run(1f);
        using var before = host.Draw();
        host.Step(5);
        using var after = host.Draw();

        // Whole pictures are compared, so with still belts nothing else in view may change during
        // the five steps either.
        Assert.Equal(staticBelt, before.GetPixelSpan().SequenceEqual(after.GetPixelSpan()));
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(100f)]
    public void The_map_view_follows_what_is_built_and_removed(float cameraSize)
    {
        OpenWorld(new Settings { disableGridMode = true });
        SetMapView(cameraSize);

        // The trash keeps the chunk occupied; the cutter reaches into it from the chunk to the west.
        Build.Place(Catalogue.Trash, new(10, 10));
        var cell = new Vector2Int(1, 5);
        var bare = ColourAt(cell);
        var cutter = Build.Place(Catalogue.QuadCutter, new(-2, 5));
        Assert.NotEqual(bare, ColourAt(cell));

        // The next picture is drawn with no step in between, so the removal must reach the map
        // view at once.
        cutter.Owner.Destroy();
        Assert.Equal(bare, ColourAt(cell));
    }

    [Fact]
    public void Changing_the_theme_in_the_map_view_keeps_the_map_look()
    {
        OpenWorld(new Settings());
        SetMapView(40f);
        // Setting the field alone announces nothing; ForceUpdate makes the listeners take up the
        // theme, and they must then choose the map's own dark ground.
        SettingsObject.Current.gameTheme = Settings.DarkTheme;
        SettingsObject.Instance.ForceUpdate();

        Assert.Equal(GridLook.darkThemeMap.Ground, ColourAt(new(3, 3)));
    }

    [Fact]
    public void Drawing_a_running_factory_allocates_nothing_once_its_pictures_are_baked()
    {
        OpenWorld(new Settings { staticBelt = true, displayChunkBorders = true });
        BuildingsManager.Required.Spawn(new BuildingHub(), BuildingHub.Cell, rotation: 0f);
        ShowcaseFactory.LayOut();
        host.Run(20f);
        // A null surface takes the drawing calls but keeps no pixels. The first drawing fills what
        // is cached, and the second is measured.
        using var surface = SKSurface.CreateNull(1280, 720);
        var canvas = surface.Canvas;
        Application.Draw(canvas);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Application.Draw(canvas);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private void OpenWorld(Settings settings)
    {
        Application.Start(host, [new("World", BuildScene)]);
        // The resources may take several frames to spawn. Clearing waits for the end, so that none
        // are left to colour the cells under test.
        while (!MapResources.resourcesSpawned)
            host.Step();
        MapResources.Required.chunkData.Clear();

        void BuildScene(SceneObject root)
        {
            // The settings come first, so that the objects spawned below start with them.
            SettingsObject.Instance.LoadSettings(settings);
            root.Spawn(new ThemeManager());
            root.Spawn(camera);
            GameScene.AddWorld(root, camera);
            root.Spawn(new MapResources(ignoreSaveManager: true));
            Simulation.AddTo(root);
        }
    }

    private void SetMapView(float cameraSize)
    {
        (camera.OrthographicSize, ((FixedView)Surroundings.View).IsMapMode) = (cameraSize, true);
        // The update comes last, so that its listeners already find the new size and mode.
        SettingsObject.Instance.ForceUpdate();
    }

    private SKColor ColourAt(Vector2Int cell)
    {
        using var picture = host.Draw();
        var pixel = camera.WorldToScreen(cell);
        return picture.GetPixel((int)pixel.X, (int)pixel.Y);
    }
}
