namespace Korvex.Lab;

/// <summary>Keeps an eye on the objects of every scene, which must be collected once it is long gone.</summary>
internal sealed class LeakWatch
{
    // A few statics hold on to parts of a scene until the next one of that kind has taken its place.
    private const int ScenesOfGrace = 1;

    private readonly List<(string Scene, WeakReference<SceneObject>[] Objects)> seen = [];

    public static IEnumerable<SceneObject> TreeOf(SceneObject root) =>
        root.Children.ToList().SelectMany(TreeOf).Prepend(root);

    public void Listen() =>
        Scenes.OnLoaded.Add(scene =>
            seen.Add((scene.Name, [.. TreeOf(scene.Root).Select(member => new WeakReference<SceneObject>(member))]))
        );

    public void Check()
    {
        GC.Collect();
        var old = seen.GroupBy(visit => visit.Scene).SelectMany(visits => visits.SkipLast(ScenesOfGrace));
        foreach (var (scene, objects) in old)
        foreach (var reference in objects)
            if (reference.TryGetTarget(out var survivor) && survivor.IsDestroyed)
                throw new InvalidOperationException($"{survivor} of an old {scene} scene is still in memory.");
    }
}
