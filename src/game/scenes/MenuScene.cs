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
        page = new MenuPage(new UISavedGames(menu.InitializeNewGame));
        SceneBasics.AddTo(root);
        InputManager.AddTo(root);
        AddBackground();
        root.Add(Screen(Layer.Base, page.Mounted()));
        root.Add(
            Screen(Layer.Dialogs, new UIRenameFile().Mounted(), new UIConfirmDeletion().Mounted(), menu.Mounted())
        );

        // In the order of their buttons.
        AddExport();
        AddQuit();
    }

    public static void Build(SceneObject root) => _ = new MenuScene(root);

    private void AddBackground() => root.Spawn(new Camera());

    private void AddExport() =>
        page.Tools.Add(FloatingButton("share", root.Spawn(new ShareSaveButton()).ShareSaveFile));

    private void AddQuit() => page.Tools.Add(FloatingButton("quit", UIMainMenu.CloseApplication));
}
