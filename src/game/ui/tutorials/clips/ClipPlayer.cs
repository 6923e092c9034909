/*
 * Draws a TutorialClip on a canvas, with the clock as its only source of movement. Paint lays the
 * ground, turns the time since the clip was set into a time within the round, and hands that to
 * PaintFrame, which sets the zoom, draws the grid, then the actors in their order, and the pointer
 * on top. Clips measure in cells with y up, so drawing goes through ToPoints, Around or Stamp to
 * reach the canvas, where y runs down.
 */
using SkiaSharp;

namespace Korvex;

/// <summary>Plays a clip over and over. A frame follows from the time alone, so an unseen clip costs nothing.</summary>
public sealed partial class ClipPlayer : Widget
{
    // One item a second, so that a clip of whole seconds loops without a jump.
    private const float ItemSpacing = 1.5f;
    private const float ItemSpeed = ItemSpacing;
    private const float CornerEase = 0.35f;
    private const float KeySide = 0.88f;
    private const float LineWidth = 0.07f;

    // Belts overlap by a hair, or the ground shows between them.
    private const float Seam = 1.02f;

    private static readonly Vector2 Middle = (TutorialClip.Cells - Vector2.One) / 2f;

    private double startTime;
    private float zoom = 1f;

    /// <summary>Starts from its beginning. Without one there is only the bare ground.</summary>
    public TutorialClip? Clip
    {
        get;
        // Setting the same clip again also restarts it, since the start time is renewed on every
        // assignment.
        set => (field, startTime) = (value, Time.RealNow);
    }

    private static GridLook Look =>
        SettingsObject.Current.gameTheme == Settings.DarkTheme ? GridLook.darkTheme : GridLook.lightTheme;

    /// <summary>
    /// Taken from the width alone, so the widget must keep the 7 to 4 shape of Cells or the rows
    /// won't fill its height.
    /// </summary>
    private float CellSide => Size.X / TutorialClip.Cells.X;

    protected override void Paint(SKCanvas surface, float opacity)
    {
        surface.FillRounded(Area, Gap, Look.Ground.Faded(opacity));
        if (Clip is not null)
            PaintFrame(surface, Clip, (float)((Time.RealNow - startTime) % Clip.Seconds), opacity);
        surface.StrokeRounded(Area, Gap, 1f, ThemeManager.theme.fillBGColour.Faded(opacity));
    }

    private void PaintFrame(SKCanvas surface, TutorialClip clip, float time, float opacity)
    {
        // Swells and returns once a round, so the zoom is 1 at both ends of the loop: with Swell =
        // 0.5 and 8 seconds it is 1 at 0, 1.5 at 4 and 1 again at 8. Stamp reads this field too,
        // so it is set before anything is drawn.
        zoom = 1f + clip.Swell * (1f - float.CosPi(2f * time / clip.Seconds)) / 2f;
        surface.Save();
        // Keeps whatever the zoom pushes outwards inside the border, and must come before the
        // scaling or it would grow as well.
        surface.ClipRect(Area.Inflated(-1f));
        surface.Scale(zoom, zoom, Area.Centre.X, Area.Centre.Y);

        for (var x = 1; x < TutorialClip.Cells.X; x++)
            surface.FillRounded(new Rect(x * CellSide, 0f, 1f, Size.Y), 0f, Look.Line.Faded(opacity));
        for (var y = 1; y < TutorialClip.Cells.Y; y++)
            surface.FillRounded(new Rect(0f, y * CellSide, Size.X, 1f), 0f, Look.Line.Faded(opacity));
        foreach (var actor in clip.Actors)
            if (actor.OpacityAt(time) is > 0f and var presence)
                PaintActor(surface, actor, time, opacity * presence);
        PaintPointer(surface, clip, time, opacity);

        surface.Restore();
    }

    private void PaintActor(SKCanvas surface, ClipActor actor, float time, float opacity)
    {
        var theme = ThemeManager.theme;
        // A Press matches no case and draws nothing here; PaintPointer shows it. The roles that
        // use a texture need one from the clip's file, through its art, item or text.
        switch (actor.Role)
        {
            case ClipRole.Patch:
                foreach (var cell in actor.Points)
                    surface.FillRounded(Around(cell, 1f), Tight / 2f, actor.Tint.Faded(Look.PatchOpacity * opacity));
                goto case ClipRole.Picture;
            case ClipRole.Picture:
                foreach (var point in actor.Points)
                    Stamp(surface, actor.Texture!, point, actor.Size, actor.Turn, opacity);
                break;
            // One point is enough, because TutorialClip.Belts has already split the route into an
            // actor for each piece.
            case ClipRole.Belt or ClipRole.Path:
                Stamp(surface, actor.Texture!, actor.Points[0], actor.Size * Seam, actor.Turn, opacity);
                break;
            case ClipRole.Flow:
                PaintItems(surface, actor, (time - actor.From) * ItemSpeed, opacity);
                break;
            case ClipRole.Key or ClipRole.LitKey:
                var plate = actor.Role == ClipRole.LitKey ? theme.selectedToolColour : theme.unselectedToolColour;
                surface.FillRounded(Around(actor.Points[0], KeySide), CellSide / 5f, plate.Faded(opacity));
                Stamp(surface, actor.Texture!, actor.Points[0], actor.Size, 0f, opacity);
                break;
            case ClipRole.Selection:
                var box = Rect.Between(ToPoints(actor.Points[0]), ToPoints(Dragged(actor, time)));
                surface.FillRounded(box, 0f, theme.linkColor.Faded(0.2f * opacity));
                surface.StrokeRounded(box, 0f, LineWidth * CellSide, theme.linkColor.Faded(opacity));
                break;
            case ClipRole.EditFrame:
                var frame = Rect.Between(ToPoints(actor.Points[0]), ToPoints(actor.Points[^1]));
                surface.StrokeRounded(frame, Gap, 2f * LineWidth * CellSide, UIModeIndicator.EditColour.Faded(opacity));
                break;
        }
    }

    private void PaintItems(SKCanvas surface, ClipActor flow, float lead, float opacity)
    {
        // Items sit 1.5 cells apart behind the leading one, and none goes past the end of the way:
        // with lead = 4 and a length of 10 they are at 1, 2.5 and 4. Once the lead exceeds the
        // length, the belt stays full.
        for (var way = lead % ItemSpacing; way <= MathF.Min(lead, flow.Length); way += ItemSpacing)
        {
            // Half way between a little behind and a little ahead, which takes it round corners as the belt goes.
            var place = (flow.PointAt(way - CornerEase) + flow.PointAt(way + CornerEase)) / 2f;
            Stamp(surface, flow.Texture!, place, flow.Size, 0f, opacity);
        }
    }

    private void Stamp(SKCanvas surface, Texture texture, Vector2 cell, Vector2 size, float turn, float opacity)
    {
        var centre = ToPoints(cell);
        // Rounding the zoom up keeps the sharpness to whole steps while the view swells, so 1.3
        // counts as 2 rather than asking for a new value each frame.
        var sharpness = ScaleFactor * MathF.Ceiling(zoom);
        surface.Save();
        // Turn runs anticlockwise and the canvas rotates clockwise, hence the minus.
        surface.RotateDegrees(-turn, centre.X, centre.Y);
        Pictures.Draw(surface, texture, Rect.Around(centre, size * CellSide), sharpness, Color.White.Faded(opacity));
        surface.Restore();
    }

    /// <summary>
    /// Whole numbers are the centres of cells, so Middle is (3, 1.5). With cells of 10 points, cell
    /// (0, 0) lies 30 left of the centre and 15 below it, which is the middle of the bottom left
    /// cell.
    /// </summary>
    private Vector2 ToPoints(Vector2 cell) => Area.Centre + (cell - Middle) * new Vector2(CellSide, -CellSide);

    private Rect Around(Vector2 cell, float side) => Rect.Around(ToPoints(cell), new(side * CellSide));
}
