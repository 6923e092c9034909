namespace Korvex;

/// <summary>Builds the main menu.</summary>
public static partial class MenuScene
{
    public const string Name = KorvexSceneManager.menuScene;

    public static void Build(SceneObject root) => root.Spawn(new Camera());
}
