namespace Korvex;

/// <summary>Makes its widget a column in portrait and a row in landscape, keeping the rest of its layout.</summary>
public sealed class DeviceOrientationListenerLayoutGroup : DeviceOrientationListener
{
    private static readonly LinearLayout Default = new(Axis.Horizontal)
    {
        Spacing = 60f,
        ChildAlignment = Anchor.Centre,
    };

    protected override void PortraitMode() => Turn(Axis.Vertical);

    protected override void PortraitSquareMode() => Turn(Axis.Vertical);

    protected override void LandscapeMode() => Turn(Axis.Horizontal);

    protected override void LandscapeSquareMode() => Turn(Axis.Horizontal);

    private void Turn(Axis axis)
    {
        var widget = (Widget)Owner;
        widget.Layout = (widget.Layout as LinearLayout ?? Default) with { Axis = axis };
    }
}
