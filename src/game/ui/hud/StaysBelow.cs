namespace Korvex;

/// <summary>
/// Keeps a panel clear of those that share its corner of the screen, by moving down under any that are in sight. Where
/// that would leave it too little room, it stays on top and those under it step aside until it closes.
/// </summary>
/// <param name="span">What must stay clear, if not all of the panel: only what lies above it counts, and only while shown.</param>
/// <param name="leastRoom">In points; none means that nothing ever steps aside.</param>
public sealed class StaysBelow(Widget panel, IReadOnlyList<Widget> above, Widget? span = null, float leastRoom = 0f)
    : Component
{
    private static readonly List<Widget> NoOne = [];

    private readonly List<Widget> steppedAside = [];
    private readonly List<Widget> overlapped = [];

    // Those that step aside change the layout of the rest, so the choice holds until the screen changes.
    private Vector2 crampedIn;

    protected override void LateUpdate()
    {
        if (panel.ParentWidget is not { } room || (span ?? panel) is not { IsShown: true } clear)
        {
            Settle(0f, NoOne);
            return;
        }
        // By where the layout puts it, whatever size it is growing from. The lists are walked by index: one seen
        // through its interface would make an enumerator every frame.
        var along = clear.Bounds;
        if (steppedAside.Count > 0 && room.Size == crampedIn)
        {
            // One that comes into sight while the screen stays cramped steps aside as well.
            for (var index = 0; index < above.Count; index++)
            {
                var widget = above[index];
                if (steppedAside.Contains(widget) || !IsInTheWay(widget) || !Crosses(widget, room, along))
                    continue;
                widget.Visible = false;
                steppedAside.Add(widget);
            }
            return;
        }

        var lowest = 0f;
        overlapped.Clear();
        for (var index = 0; index < above.Count; index++)
        {
            var widget = above[index];
            if (!IsInTheWay(widget) || !Crosses(widget, room, along))
                continue;
            lowest = MathF.Max(lowest, room.FromScreen(widget.ScreenRect.Max).Y + Gap);
            overlapped.Add(widget);
        }

        var isCramped = leastRoom > 0f && room.Size.Y - lowest < leastRoom;
        crampedIn = room.Size;
        Settle(isCramped ? 0f : lowest, isCramped ? overlapped : NoOne);
    }

    private static bool Crosses(Widget widget, Widget room, Rect along) =>
        room.FromScreen(widget.ScreenRect.Min).X < along.Max.X
        && along.Min.X < room.FromScreen(widget.ScreenRect.Max).X;

    // One that is fading out has let go of its input already, and what moves in may cross it as it goes.
    private static bool IsInTheWay(Widget widget) => widget is { IsShown: true, IsOpen: true, Interactable: true };

    private void Settle(float top, List<Widget> asideNow)
    {
        if (panel.Margin.Top != top)
            panel.Margin = panel.Margin with { Top = top };
        foreach (var widget in steppedAside)
            widget.Visible = true;
        foreach (var widget in asideNow)
            widget.Visible = false;
        steppedAside.Clear();
        steppedAside.AddRange(asideNow);
    }
}
