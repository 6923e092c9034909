/*
 * Measures heap, components, event handlers, tweens, routines and Skia objects, so that two
 * moments can be compared. Take is called at both, and CheckAgainst throws if the later count has
 * outgrown the earlier one by more than its slack. CheckAtRest needs no earlier count and looks
 * only at what is running now.
 */
using System.Collections;
using System.Reflection;
using SkiaSharp;

namespace Korvex.Lab;

/// <summary>Counts what could pile up. It reads the engine's private lists, which nothing else has a reason to see.</summary>
internal sealed class MemoryCount
{
    private const BindingFlags AnyField =
        BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private const int HeapSlackKilobytes = 1024;
    private const int SkiaSlack = 8;

    // Some come and go by themselves. One left behind by every round is still too many.
    private const int PassingSlack = 2;
    private const int MostRunningAtRest = 40;

    private static readonly Type[] OneOfEachAssembly = [typeof(Scenes), typeof(Catalogue), typeof(KorvexApp)];

    /// <summary>
    /// CheckAgainst pairs the entries by position, so Take must add them in the same order each
    /// time.
    /// </summary>
    private readonly List<(string What, long Count, int Slack)> counts = [];

    private static int Tweens => CountOf(typeof(Tween), "Running");
    private static int Routines => CountOf(typeof(Routine), "Running");

    /// <summary>Finds what piles up within one scene, and would be gone with it.</summary>
    public static void CheckAtRest()
    {
        if (Tweens + Routines > MostRunningAtRest)
            throw new InvalidOperationException($"{Tweens} tweens and {Routines} routines run while nothing happens.");
    }

    public static MemoryCount Take()
    {
        // Finalizers run before anything is counted, so that dead objects still waiting for them
        // do not look like growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var objects = new[] { Scenes.Active.Root, DontDestroyMe.Instance!.Owner.Parent! }.SelectMany(LeakWatch.TreeOf);
        var skiaHandles = typeof(SKObject).Assembly.GetType("SkiaSharp.HandleDictionary", throwOnError: true)!;
        var memory = new MemoryCount();
        memory.counts.AddRange(
            ("kilobytes of heap", GC.GetTotalMemory(forceFullCollection: true) / 1024, HeapSlackKilobytes),
            ("components", objects.Sum(owner => CountOf(typeof(SceneObject), "components", owner)), 0),
            ("handlers", Events().Sum(source => CountOf(typeof(GlobalEventBase), "registrations", source)), 0),
            ("tweens", Tweens, PassingSlack),
            ("routines", Routines, PassingSlack),
            ("Skia objects", CountOf(skiaHandles, "instances"), SkiaSlack)
        );
        return memory;
    }

    public void CheckAgainst(MemoryCount earlier)
    {
        // With 10 tweens before and a slack of 2, 12 pass and 13 throw. A lower count passes.
        foreach (var ((what, now, slack), (_, before, _)) in counts.Zip(earlier.counts))
            if (now > before + slack)
                throw new InvalidOperationException($"There were {before} {what}, and now there are {now}.");
    }

    /// <summary>
    /// Open generic types are left out, because a static field of theirs cannot be read until the
    /// type arguments are known.
    /// </summary>
    private static IEnumerable<object> Events() =>
        OneOfEachAssembly
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(AnyField))
            .Where(field => field.IsStatic && field.FieldType.IsAssignableTo(typeof(GlobalEventBase)))
            .Select(field => field.GetValue(null)!);

    /// <summary>
    /// A null owner reads a static field. The field must hold something with the non-generic
    /// ICollection, as List and Dictionary have and HashSet does not.
    /// </summary>
    private static int CountOf(Type type, string field, object? owner = null) =>
        ((ICollection)type.GetField(field, AnyField)!.GetValue(owner)!).Count;
}
