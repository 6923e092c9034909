/*
 * Moves values towards an end through getter and setter delegates. A new tween registers itself in
 * Running, which RunAll walks to advance it by Time.Delta, and in ByTarget, which lets KillAll
 * find it. Advance turns elapsed time into a progress from 0 to 1, and Apply eases it and hands it
 * to the setter. Kill is the one way out: it unlinks the tween from its target at once, while
 * RunAll drops it from Running after its loop.
 */
namespace Korvex.Engine;

/// <summary>
/// Changes a value over game time. It reads its start value when its delay ends, and dies with its target.
/// </summary>
public sealed class Tween
{
    private static readonly List<Tween> Running = [];
    private static readonly Dictionary<object, List<Tween>> ByTarget = new(ReferenceEqualityComparer.Instance);

    private readonly object target;
    private readonly float duration;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? completed;
    private Ease ease = Ease.OutQuad;
    /// <summary>
    /// Negative while the delay lasts; progress counts from zero.
    /// </summary>
    private float elapsed;
    private bool isEndless;
    private bool isYoyo;
    private bool isOver;

    static Tween() =>
        Statics.ResetWith(() =>
        {
            Running.Clear();
            ByTarget.Clear();
        });

    /// <param name="begin">Captures the start value and returns what applies a progress from 0 to 1.</param>
    internal Tween(object target, float duration, Func<Action<float>> begin)
    {
        this.target = target;
        this.duration = duration;
        this.begin = begin;
        Running.Add(this);
        if (!ByTarget.TryGetValue(target, out var others))
            ByTarget[target] = others = [];
        others.Add(this);
    }

    public static Tween To(object target, Func<float> get, Action<float> set, float end, float duration) =>
        To(target, get, set, end, duration, float.Lerp);

    public static Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        To(target, get, set, end, duration, Vector2.Lerp);

    public static Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        To(target, get, set, end, duration, Vector3.Lerp);

    public static Tween To(object target, Func<Color> get, Action<Color> set, Color end, float duration) =>
        To(target, get, set, end, duration, Color.Lerp);

    /// <param name="complete">Jump to the end and run the completion action first.</param>
    public static void KillAll(object target, bool complete = false)
    {
        // Iterates over a copy, because Kill removes each tween from this same list.
        if (ByTarget.TryGetValue(target, out var tweens))
            foreach (var tween in tweens.ToArray())
                tween.Kill(complete);
    }

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween After(float delay)
    {
        elapsed = -delay;
        return this;
    }

    /// <param name="yoyo">Play every other round backwards instead of starting over.</param>
    public Tween Endless(bool yoyo)
    {
        (isEndless, isYoyo) = (true, yoyo);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (isOver)
            return;
        // Set before the setter and the completion action run, so a Kill from inside them returns
        // at once and the action does not run twice.
        isOver = true;
        var others = ByTarget[target];
        others.Remove(this);
        if (others.Count == 0)
            ByTarget.Remove(target);

        if (!complete)
            return;
        // An endless tween has no end: it comes to rest where it began.
        Apply(isEndless ? 0f : 1f);
        completed?.Invoke();
    }

    internal static void RunAll()
    {
        // Tweens created by callbacks in this pass lie beyond the count and first advance in the
        // next one. Ended tweens stay listed until the loop is done, so the indexes hold.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            try
            {
                Running[i].Advance();
            }
            catch (Exception exception)
            {
                // Ends the failing tween without completing it. If it failed while completing, it
                // is already over and this does nothing.
                Running[i].Kill();
                Log.Exception(exception);
            }
        }
        Running.RemoveAll(static tween => tween.isOver);
    }

    private static Tween To<T>(
        object target,
        Func<T> get,
        Action<T> set,
        T end,
        float duration,
        Func<T, T, float, T> mix
    ) =>
        new(
            target,
            duration,
            () =>
            {
                var start = get();
                // Returns the end itself at full progress, so that rounding in the mix cannot
                // leave the value slightly off.
                return progress => set(progress == 1f ? end : mix(start, end, progress));
            }
        );

    private void Advance()
    {
        if (target is IDestroyable { IsDestroyed: true })
            Kill();
        elapsed += Time.Delta;
        // Also leaves when the target was found destroyed just above, so nothing is applied to it.
        if (isOver || elapsed < 0f)
            return;

        if (isEndless)
        {
            // With yoyo the time wraps after two durations and the line below folds it: for a
            // duration of 2, an elapsed 3 gives 1 - |1 - 1.5| = 0.5 on the way back. Without yoyo
            // the fold changes nothing.
            elapsed %= isYoyo ? 2f * duration : duration;
            Apply(1f - MathF.Abs(1f - elapsed / duration));
        }
        else if (elapsed < duration)
            Apply(elapsed / duration);
        else
            Kill(complete: true);
    }

    /// <summary>
    /// The first call runs begin and so reads the start value; later calls reuse it. Completing a
    /// tween during its delay also passes through here.
    /// </summary>
    private void Apply(float time) => (apply ??= begin())(ease.At(time));
}
