/*
 * Puts together the main menu under one root: a moving background, the page with its saved games,
 * the dialogs and a row of tool buttons. The constructor does it all in one pass. It makes the
 * page first, because the later steps append to its tools and links, and the order of those calls
 * is the order of the buttons.
 */
namespace Korvex;

/// <summary>Builds the main menu.</summary>
public sealed partial class MenuScene
{
    public const string Name = KorvexSceneManager.menuScene;

    private readonly SceneObject root;
    private readonly UIMainMenu menu = new();
    private readonly MenuPage page;

    private MenuScene(SceneObject root)
    {
        this.root = root;
        // The menu comes from a field initializer, which runs before this body, so its method can
        // be handed over here.
        page = new MenuPage(new UISavedGames(menu.InitializeNewGame));
        SceneBasics.AddTo(root);
        InputManager.AddTo(root);
        AddBackground();
        root.Add(Screen(Layer.Base, page.Mounted()));
        root.Add(
            Screen(Layer.Dialogs, new UIRenameFile().Mounted(), new UIConfirmDeletion().Mounted(), menu.Mounted())
        );

        // In the order of their buttons.
        AddSettings();
        AddChangelog();
        AddTutorial();
        AddExport();
        AddQuit();
        AddServices();
    }

    /// <summary>
    /// The instance is dropped; what it built lives on under the root.
    /// </summary>
    public static void Build(SceneObject root) => _ = new MenuScene(root);

    private void AddBackground()
    {
        // Not the last game's camera, which may have been left in the map view.
        Surroundings.View = new FixedView();
        var camera = new Camera();
        // The same grid serves the frames of the video and the visibility check, so it is made
        // before both.
        var grid = new GridView { ZoomThreshold = float.MaxValue };
        var video = new MenuVideo(new ModelFactory(grid).Frames());
        root.Add(
            new SceneObject("Background").With(
                camera,
                new UIVideoMenu(camera),
                grid,
                new GridVisibility(grid, camera),
                video
            )
        );
        root.Add(Screen(Layer.World, new EdgeMist(camera)));
    }

    private void AddChangelog()
    {
        var changelog = new UIChangelog();
        root.Add(Screen(Layer.Panels, changelog.Mounted()));
        page.Tools.Add(FloatingButton("changelog", changelog.ShowChangelog));
    }

    /// <summary>
    /// Adds the whole settings screen to the root, then keeps only its toggle for the button.
    /// </summary>
    private void AddSettings() => page.Tools.Add(FloatingButton("settings", SettingsScreen.AddTo(root).ToggleSettings));

    private void AddTutorial() => page.Tools.Add(FloatingButton("tutorial", menu.LoadTutorial));

    private void AddExport() =>
        page.Tools.Add(FloatingButton("share", root.Spawn(new ShareSaveButton()).ShareSaveFile));

    private void AddQuit() => page.Tools.Add(FloatingButton("quit", UIMainMenu.CloseApplication));
}
