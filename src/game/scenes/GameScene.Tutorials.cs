namespace Korvex;

// The two ways of teaching: a real game has hints with its levels, and the tutorial has its steps.
public sealed partial class GameScene
{
    public const string TutorialName = KorvexSceneManager.tutorialScene;

    private const float HubOffset = 6f;

    // In points: enough for the step card to show a few lines of its instruction.
    private const float StepCardRoom = 200f;

    /// <summary>The game's scene on a map and with a goal of its own. It belongs to no save.</summary>
    public static void BuildTutorial(SceneObject root)
    {
        var course = TutorialCourse.Load();
        var map = new MapResources(ignoreSaveManager: true) { FixedSeed = course.MapSeed };
        _ = new GameScene(root, map, new BuildingHub { levels = [course.Goal] }, scene => scene.AddSteps(course));
    }

    private void AddSteps(TutorialCourse course)
    {
        var panel = stage.Mount(new UIDedicatedTutorial(GestureAids.BuildAll(course.Goal.shapeCode)));
        underCorner.Add(panel.showTutorialButton).SetSiblingIndex(0);
        pauseMenu.LeaveBackTo(panel.TutorialCanvasOpen);
        coversTooltip = panel.TutorialCanvasOpen;

        // The HUD stays while the player follows the steps, so the panel makes room for it.
        var above = new[] { tasksPanel, cornerButtons, panel.showTutorialButton };
        panel.View.AddComponent(new StaysBelow(panel.View, above, span: panel.StepCard, leastRoom: StepCardRoom));

        root.Spawn(
            new DedicatedTutorialManager(
                course.Steps,
                panel,
                toolbar,
                ButtonOf(Catalogue.Miner),
                ButtonOf(Catalogue.Belt)
            )
        );
        root.Spawn(new MusicSwitcher(MusicTrack.Puzzle));

        // On a low, wide screen the panel reaches the middle, so the hub starts further to the right.
        if (DeviceOrientation.Orientation == ScreenOrientation.Landscape && !DeviceOrientation.SquareRatio)
            camera.Owner.Position -= new Vector3(HubOffset, 0f, 0f);

        UIBuildingButton ButtonOf(BuildingObject type) =>
            buildingButtons.Single(button => button.buildingObject == type);
    }

    private void AddHints()
    {
        var arrow = new UITutorialArrow();
        root.Add(Screen(Layer.Hints, arrow.Mounted()));
        root.Spawn(new TutorialManager());

        // After the toolbar, so that a hint has the last word on a button's colour.
        var hints = root.Spawn(new UITutorial(arrow));
        stage.Add(hints.View);
        // A hint's button makes way for a tool like the rest of the corner; the tutorial's stays, as the way on.
        var hintButton = underCorner.Add(Stack(hints.showTutorialButton));
        hintButton.SetSiblingIndex(0);
        hideableUI.Add(hintButton);

        foreach (var level in Catalogue.Levels.Where(level => level.levelTutorial is not null))
            root.Spawn(new HubLevelListener(level) { OnLevelCompleted = () => hints.Withdraw(level.levelTutorial) });
    }
}
