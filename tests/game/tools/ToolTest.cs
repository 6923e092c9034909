namespace Korvex.Tests;

/// <summary>A player in the game scene, with the hub in the middle of the screen.</summary>
public abstract class ToolTest : IDisposable
{
    protected static readonly Vector2 Middle = new(640f, 360f);

    protected readonly Player player = new(options: new(FirstScene: GameScene.Name));

    protected ToolTest()
    {
        player.Wait(1f);
        player.SkipHints();
        Player.UnlockAllBuildings();
    }

    protected static ToolbeltManager Tool => Player.Tool;
    protected static PlacementGhost Ghost => Tool.placementTool;
    protected static BuildingsManager Registry => BuildingsManager.Required;
    protected static Vector2 CameraPosition => Camera.Required.Owner.Position.XY;

    public void Dispose()
    {
        player.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The components of this kind that are active in the scene.</summary>
    protected static IEnumerable<T> Active<T>(SceneObject? under = null)
        where T : Component
    {
        under ??= Scenes.Active.Root;
        var below = under.Children.ToList().SelectMany(Active<T>);
        return under.GetComponent<T>() is { IsActive: true } found ? below.Prepend(found) : below;
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, found {actual}");

    /// <summary>Has the level-complete panel interrupt whatever the player is doing, and moves on from it.</summary>
    protected void CompleteLevel()
    {
        BuildingHub.OnLevelComplete.Raise(Catalogue.Levels[0], () => { });
        player.Tap("level-complete.next");
        player.Wait(0.5f);
    }

    /// <summary>Puts a panel over the middle of the screen's right half.</summary>
    protected Vector2 CoverWithPanel()
    {
        var panel = new Box
        {
            Width = 120f,
            Height = 120f,
            AnchorMin = new(0.75f, 0.5f),
            AnchorMax = new(0.75f, 0.5f),
        };
        Scenes.Active.Root.Add(new Canvas(sortOrder: 0).Holding(panel));
        player.Host.Step();
        return panel.ScreenRect.Centre;
    }
}
