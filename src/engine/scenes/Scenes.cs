/*
 * Requests wait in a queue until RunRequests loads them in order; a lone one first destroys the
 * open scenes, an additive one joins them. Begin must run before that, since it supplies the
 * definitions and the live root for kept objects. That root stays out of Open, so unloading passes
 * it by until End destroys it.
 */
namespace Korvex.Engine;

/// <summary>Loads scenes. A load takes effect early in the next frame, so its caller's own scene ends the present one.</summary>
public static class Scenes
{
    public static readonly GlobalEvent<Scene> OnLoaded = new();
    public static readonly GlobalEvent<Scene> OnUnloaded = new();

    private static readonly List<Scene> Open = [];
    private static readonly Queue<(string Name, bool Alone)> Requests = [];
    private static List<SceneDefinition> definitions = [];
    private static SceneObject kept = new();

    /// <summary>The scene that was last loaded alone.</summary>
    public static Scene Active => Open[0];

    public static void LoadAlone(string name) => Requests.Enqueue((name, true));

    public static void LoadAdditively(string name) => Requests.Enqueue((name, false));

    /// <summary>
    /// Add takes the target out of its scene's tree, so destroying that scene's root no longer
    /// reaches it.
    /// </summary>
    public static void KeepAcrossLoads(SceneObject target) => kept.Add(target);

    internal static void Begin(IEnumerable<SceneDefinition> buildOrder, string firstScene)
    {
        definitions = [.. buildOrder];
        Requests.Clear();
        kept = new SceneObject("Kept") { IsSceneRoot = true };
        kept.RefreshActivity();
        Load(firstScene);
    }

    internal static void RunRequests()
    {
        // The count is read once: if the first of two requests queues a third while loading, the
        // third waits for the next call.
        for (var left = Requests.Count; left > 0; left--)
        {
            var (name, alone) = Requests.Dequeue();
            if (alone)
            {
                UnloadAll();
                // A scene records textures of its own, which their baked copies would keep alive.
                Atlas.Forget();
                Pictures.Forget();
            }
            Load(name);
        }
    }

    internal static void End()
    {
        UnloadAll();
        kept.Destroy();
    }

    private static void Load(string name)
    {
        var buildIndex = definitions.FindIndex(definition => definition.Name == name);
        if (buildIndex < 0)
            throw new ArgumentException($"There is no scene named {name}.");

        var scene = new Scene(name, buildIndex, new SceneObject(name));
        Open.Add(scene);
        definitions[buildIndex].Build(scene.Root);
        // Until this flag is set the root is inactive, so nothing that Build adds is created or
        // enabled before the whole tree stands.
        scene.Root.IsSceneRoot = true;
        scene.Root.RefreshActivity();
        OnLoaded.Raise(scene);
    }

    private static void UnloadAll()
    {
        // Handlers receive a scene whose root is already destroyed, and Open must not change
        // during the loop.
        foreach (var scene in Open)
        {
            scene.Root.Destroy();
            OnUnloaded.Raise(scene);
        }
        Open.Clear();
    }
}
