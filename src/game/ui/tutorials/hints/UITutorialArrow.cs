/*
 * Keeps an arrow bobbing beside a target widget by placing it anew in each LateUpdate from the
 * target's position on screen. StartMoving sets the target and scrolls it into sight; StopMoving
 * only clears it, and the next LateUpdate hides the arrow. A change of toolbar sets the side on
 * which the arrow stands and scrolls again.
 */
namespace Korvex;

/// <summary>Bobs beside a toolbar button. It follows the button from above the HUD, as a scrolling toolbar would cut it off.</summary>
public sealed class UITutorialArrow : Component, IView
{
    private const float Side = 40f;
    /// <summary>
    /// Half a button plus half the arrow, measured from centre to centre, so the two just touch
    /// when the swing is at zero.
    /// </summary>
    private const float yOffset = (TouchTarget + Side) / 2f;
    private const float minAnchor = 0f;
    private const float maxAnchor = 12f;
    private const float arrowMoveTime = 0.4f;

    private readonly Image arrowImageTransform = new Image(Art.Get("pointers/hint-arrow")).Sized(Side);
    private Widget? target;
    private ScrollView? list;
    private bool isToolbarAtTheSide;
    private double startTime;

    public UITutorialArrow() =>
        View = Stack(arrowImageTransform.At(Anchor.TopLeft).Named("hint-arrow").Hidden()).Untouchable();

    public Widget View { get; }
    public bool moving => target is not null;

    public void StartMoving(Widget icon)
    {
        (target, startTime) = (icon, Time.Now);
        ScrollToTarget();
    }

    public void StopMoving() => target = null;

    protected override void OnEnable() => Listen(UIToolbarSwitcher.OnToolbarChanged, ToolbarChanged);

    protected override void LateUpdate()
    {
        // The toolbar takes no input while another bar has its place.
        arrowImageTransform.Visible = target is { TakesInput: true };
        if (target is null)
            return;

        var button = target.ScreenRect.Centre;
        // When the button is scrolled out of the list, the arrow waits at the nearest edge of the
        // list's window.
        if (list?.ScreenRect is { } window)
            button = Vector2.Clamp(button, window.Min, window.Max);
        // A triangle wave between 0 and 1: 0 at the start, 1 after 0.4 seconds, 0.5 after 0.6 and
        // 0 again after 0.8.
        var swing = 1f - MathF.Abs(1f - (float)((Time.Now - startTime) / arrowMoveTime % 2d));

        // From above it would hide the button in the row before. The one to the right is not unlocked yet.
        var isBeside = isToolbarAtTheSide || IsInLowerRow(target.ParentWidget!);
        var away = (isBeside ? Vector2.UnitX : -Vector2.UnitY) * (yOffset + float.Lerp(minAnchor, maxAnchor, swing));
        arrowImageTransform.LocalRotation = isBeside ? -90f : 0f;
        // Half the side is taken off because the image is placed by its top left corner, while the
        // sum gives its centre.
        arrowImageTransform.LocalPosition = (View.FromScreen(button) + away - new Vector2(Side / 2f)).AtDepth(0f);
    }

    /// <summary>
    /// A button counts as lower when its top is more than half its height below the top of its
    /// parent. At a height of 48, an offset of 4 is the first row and one of 52 the second.
    /// </summary>
    private static bool IsInLowerRow(Widget button) =>
        button.ScreenRect.Min.Y - button.ParentWidget!.ScreenRect.Min.Y > button.ScreenRect.Height / 2f;

    private void ToolbarChanged(ToolbarType type)
    {
        isToolbarAtTheSide = type == ToolbarType.Vertical;
        ScrollToTarget();
    }

    private void ScrollToTarget() => StartRoutine(ScrollOnceLaidOut());

    private IEnumerator<Wait> ScrollOnceLaidOut()
    {
        // The layout needs a frame to settle. The target may have been cleared by then, in which
        // case the loop finds no list and the routine ends.
        yield return Wait.Frame;
        list = null;
        // Climbs from the target through its parents and keeps the nearest scroll view.
        for (var holder = target; holder is not null; holder = holder.ParentWidget)
            list ??= holder as ScrollView;
        if (list is null)
            yield break;

        var (along, place) = ((int)list.Axis, list.FromScreen(target!.ScreenRect.Centre));
        var margin = TouchTarget / 2f + Tight;
        // Scrolls only as far as needed to keep the button's centre within the margin. With a size
        // of 300 and a margin of 30, a place of 320 adds 50, one of 10 takes off 20, and one of
        // 100 changes nothing.
        list.Offset += place[along] - MathF.Max(margin, MathF.Min(place[along], list.Size[along] - margin));
    }
}
