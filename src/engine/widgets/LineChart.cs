/*
 * Plot turns a run of values into heights between the bottom and top of the chart, and Paint draws
 * them from a pair of paths kept between frames. The paths are traced again only after new values
 * or when the room they were traced for differs from the present one.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A series of values as a line with a wash beneath it, scaled from zero to the highest of them.</summary>
public sealed class LineChart(int length) : Graphic
{
    private const float LineWidth = 2f;
    private const float WashOpacity = 0.18f;

    /// <summary>
    /// Both paints are shared by every chart, so Paint has to set their colours before each draw.
    /// </summary>
    private static readonly SKPaint Wash = new() { IsAntialias = true };
    private static readonly SKPaint Line = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = LineWidth,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private readonly float[] heights = new float[length];
    private (Rect Room, SKPath Line, SKPath Wash)? traced;

    /// <summary>The top of the scale is never below this, so that next to nothing stays flat.</summary>
    public float LowestTop { get; init; } = 1f;

    /// <summary>What is drawn, oldest first, from 0 to 1.</summary>
    public IReadOnlyList<float> Heights => heights;

    /// <summary>
    /// Needs at least as many values as the chart has heights. With LowestTop at 1, the values 0, 2
    /// and 4 give a top of 4 and heights of 0, 0.5 and 1.
    /// </summary>
    public void Plot(ReadOnlySpan<float> values)
    {
        var top = LowestTop;
        foreach (var value in values)
            top = MathF.Max(top, value);
        for (var i = 0; i < heights.Length; i++)
            heights[i] = values[i] / top;
        Forget();
    }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        var room = Padding.Inside(Area).Inflated(-LineWidth);
        if (traced?.Room != room)
            Forget();
        var (_, line, wash) = traced ??= Trace(room);
        (Line.Color, Wash.Color) = (Color.Faded(opacity), Color.Faded(opacity * WashOpacity));
        surface.DrawPath(wash, Wash);
        surface.DrawPath(line, Line);
        surface.DrawCircle(PointAt(heights.Length - 1, room), LineWidth, Line);
    }

    private (Rect, SKPath, SKPath) Trace(Rect room)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(PointAt(0, room));
        for (var i = 1; i < heights.Length; i++)
            path.LineTo(PointAt(i, room));
        // The snapshot keeps the open line, while the builder goes on through the two bottom
        // corners to outline the wash.
        var line = path.Snapshot();
        path.LineTo(room.Max.X, room.Max.Y);
        path.LineTo(room.Min.X, room.Max.Y);
        return (room, line, path.Detach());
    }

    /// <summary>
    /// Paths hold native memory, so the old pair is disposed before it is let go.
    /// </summary>
    private void Forget()
    {
        traced?.Line.Dispose();
        traced?.Wash.Dispose();
        traced = null;
    }

    private SKPoint PointAt(int index, Rect room) =>
        new(room.Min.X + room.Width * index / (heights.Length - 1), room.Max.Y - room.Height * heights[index]);
}
