namespace Korvex;

/// <summary>Keeps the tasks at the top left clear of the corner buttons, and of the markers that fold out under those.</summary>
public sealed class HudTopRow(Widget tasks, Widget corner) : Component, IView
{
    private const float RoomForTwoLists = 380f;
    private const int CornerButtons = 4;

    private static readonly LinearLayout SideBySide = new(Axis.Horizontal) { Spacing = Tight, Stretches = true };

    public Widget View { get; } =
        Stack(tasks.At(Anchor.TopLeft).Aligned(Anchor.Top), Spacer(), corner.Along(Anchor.Right));

    private bool IsNarrow =>
        DeviceOrientation.Orientation == ScreenOrientation.Portrait
        && !DeviceOrientation.SquareRatio
        && View.Size.X < RoomForTwoLists;

    // Where two lists do not fit abreast, the tasks end with the column of buttons and leave what is below to the markers.
    protected override void LateUpdate()
    {
        var isNarrow = IsNarrow;
        View.Layout = isNarrow ? null : SideBySide;
        tasks.Margin = new Insets(0f, 0f, isNarrow ? TouchTarget + Tight : 0f, 0f);
        tasks.MaxSize = tasks.MaxSize with
        {
            Y = isNarrow ? CornerButtons * (TouchTarget + Gap) - Tight : float.PositiveInfinity,
        };
    }
}
