/*
 * Splits the children into rows of equal cells, filled in list order. Measure and Arrange both get
 * the column count and cell width from Divide, then step through the list one row at a time, so
 * the two agree when given the same width. Arrange calls Measure again to learn how much height is
 * left over for the alignment.
 */
namespace Korvex.Engine;

/// <summary>Cells of one width, as many to a row as fit. Each row is as tall as its tallest child.</summary>
public sealed record GridLayout(float CellWidth) : Layout
{
    public int MaxColumns { get; init; } = int.MaxValue;

    /// <summary>Cells widen to fill their row.</summary>
    public bool Stretches { get; init; }

    /// <summary>Children that need several rows are spread evenly over them.</summary>
    public bool Balances { get; init; }

    internal override Vector2 Measure(List<Widget> children, float maxWidth)
    {
        var (columns, cellWidth) = Divide(children.Count, maxWidth);
        var height = 0f;
        for (var first = 0; first < children.Count; first += columns)
            height += RowHeight(children, first, columns, cellWidth) + (first > 0 ? Spacing : 0f);
        return new Vector2(RowWidth(Math.Min(columns, children.Count), cellWidth), height);
    }

    internal override void Arrange(List<Widget> children, Rect area)
    {
        var (columns, cellWidth) = Divide(children.Count, area.Width);
        // Content taller than the area starts at its top, whatever the alignment.
        var top = area.Min.Y + MathF.Max(0f, area.Height - Measure(children, area.Width).Y) * ChildAlignment.Y;
        for (var first = 0; first < children.Count; first += columns)
        {
            // The last row may be short; it is aligned by its own width, not by that of a full
            // row.
            var count = Math.Min(columns, children.Count - first);
            var height = RowHeight(children, first, columns, cellWidth);
            var left = area.Min.X + (area.Width - RowWidth(count, cellWidth)) * ChildAlignment.X;
            for (var i = 0; i < count; i++)
                children[first + i]
                    .ArrangeByAnchors(new Rect(left + i * (cellWidth + Spacing), top, cellWidth, height));
            top += height + Spacing;
        }
    }

    private (int Columns, float CellWidth) Divide(int count, float width)
    {
        // Keeps rounding from costing a column when the cells fit exactly.
        const float Slack = 0.01f;
        // A row has one gap fewer than cells, hence the extra spacing: cells of 100 with gaps of
        // 10 in a width of 320 give 330 / 110 = 3.
        var fitting = MathF.Floor((width + Spacing + Slack) / (CellWidth + Spacing));
        // At least one column, even where a cell does not fit. Unlimited width puts the children
        // in one row, up to MaxColumns, which must be 1 or more for Clamp to accept the range.
        var columns = (int)
            Math.Clamp(fitting, 1f, Math.Min(MaxColumns, float.IsFinite(width) ? short.MaxValue : Math.Max(1, count)));
        // Seven children at five columns need two rows, so four columns are used: rows of 4 and 3
        // instead of 5 and 2.
        if (Balances && count > columns)
            columns = (int)MathF.Ceiling(count / MathF.Ceiling((float)count / columns));
        // The width at which the columns exactly fill the row; it also caps cells that do not
        // stretch, so a lone column shrinks into a narrow area.
        var even = (width - Gaps(columns)) / columns;
        return (columns, Stretches && float.IsFinite(width) ? even : MathF.Min(CellWidth, even));
    }

    private float RowWidth(int count, float cellWidth) => count * cellWidth + Gaps(count);

    private static float RowHeight(List<Widget> children, int first, int columns, float cellWidth)
    {
        var height = 0f;
        for (var i = first; i < children.Count && i - first < columns; i++)
            height = MathF.Max(height, children[i].Measure(cellWidth).Y);
        return height;
    }
}
