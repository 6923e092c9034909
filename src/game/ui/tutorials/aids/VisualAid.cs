/*
 * Runs one endless routine from OnEnable that fades the shared View while each MovingAid moves its
 * own widget. A round takes 0.3 + 1.2 + 0.3 = 1.8 seconds, and the pieces return to their starts
 * while the View is faded out.
 */
namespace Korvex;

/// <summary>Acts out a gesture over and over: its pieces fade in, move together, and fade out.</summary>
public sealed class VisualAid(params IReadOnlyList<MovingAid> movingAids) : Component, IView
{
    private const float moveTime = 1.2f;
    private const float fadeTime = 0.3f;
    private const float maxFade = 1f;

    public Widget View { get; } = Stack([.. movingAids.Select(aid => aid.movingTransform)]).Closed();

    protected override void OnEnable() => StartRoutine(Loop());

    private IEnumerator<Wait> Loop()
    {
        View.Closed();
        // MovingAid multiplies its shares by the parent's size, so before layout both ends would
        // fall on the same point.
        yield return Wait.Until(() => View.Size != Vector2.Zero);
        while (true)
        {
            foreach (var aid in movingAids)
                aid.GoToStart();
            View.Fade(maxFade, fadeTime).Eased(Ease.Linear);
            yield return Wait.Seconds(fadeTime);

            foreach (var aid in movingAids)
                aid.MoveToEnd(moveTime);
            yield return Wait.Seconds(moveTime);

            View.Fade(0f, fadeTime).Eased(Ease.Linear);
            yield return Wait.Seconds(fadeTime);
        }
    }
}
