/*
 * Places children one after another along the axis and aligns each across it. Share settles the
 * lengths for a row's Measure and for Arrange: it starts from what the children ask for, calls
 * GiveWay when that is too much, and otherwise divides the spare room by Grow. Lengths go into a
 * span that the caller provides and the helpers overwrite.
 */
namespace Korvex.Engine;

/// <summary>
/// A row or a column. Spare room goes to the children that grow; when room is short, the largest of those that can
/// give way do so first.
/// </summary>
public sealed record LinearLayout(Axis Axis) : Layout
{
    /// <summary>
    /// Up to this many lengths live on the stack; longer lists get an array.
    /// </summary>
    private const int LengthsOnStack = 64;

    /// <summary>Children without a size of their own fill the area across the axis.</summary>
    public bool Stretches { get; init; }

    internal override Vector2 Measure(List<Widget> children, float maxWidth)
    {
        var size = Vector2.Zero;
        if (Axis == Axis.Vertical)
        {
            foreach (var child in children)
            {
                var wanted = child.Measure(maxWidth);
                size = new Vector2(MathF.Max(size.X, wanted.X), size.Y + wanted.Y);
            }
            return size + new Vector2(0f, Gaps(children.Count));
        }

        // Growing children share their room by weight, so the neediest of them decides how much they all ask for.
        float weights = 0f,
            widthPerWeight = 0f;
        foreach (var child in children)
        {
            var width = child.Measure(maxWidth).X;
            weights += child.Grow;
            if (child.Grow > 0f)
                widthPerWeight = MathF.Max(widthPerWeight, width / child.Grow);
            else
                size.X += width;
        }
        // With a fixed child of 50 and growing ones of weights 1 and 2 that want 40 and 60, the
        // width per weight is 40, so the row asks for 50 + 3 * 40 = 170 plus gaps.
        size.X = MathF.Min(maxWidth, size.X + weights * widthPerWeight + Gaps(children.Count));

        var widths = children.Count <= LengthsOnStack ? stackalloc float[children.Count] : new float[children.Count];
        Share(children, size, widths);
        // Heights come after sharing, since a child's height can depend on the width it ends up
        // with.
        for (var i = 0; i < widths.Length; i++)
            size.Y = MathF.Max(size.Y, children[i].Measure(widths[i]).Y);
        return size;
    }

    internal override void Arrange(List<Widget> children, Rect area)
    {
        int along = (int)Axis,
            across = 1 - along;
        var lengths = children.Count <= LengthsOnStack ? stackalloc float[children.Count] : new float[children.Count];
        var spare = Share(children, area.Size, lengths);

        var corner = area.Min;
        // When the children still overflow, spare is negative and they start at the area's edge.
        corner[along] += MathF.Max(0f, spare) * ChildAlignment[along];
        for (var i = 0; i < lengths.Length; i++)
        {
            var child = children[i];
            var size = child.Measure(Axis == Axis.Horizontal ? lengths[i] : area.Width);
            // The shared length replaces the measured one, which may be longer or shorter.
            size[along] = lengths[i];
            // A child with an alignment of its own keeps its measured size across the axis.
            if (Stretches && child.AlignSelf is null)
                size[across] = child.Stretched(area.Size)[across];
            // Capped so that the offset below cannot turn negative and push the child out before
            // the area's start.
            size[across] = MathF.Min(size[across], area.Size[across]);

            corner[across] =
                area.Min[across] + (area.Size[across] - size[across]) * (child.AlignSelf ?? ChildAlignment)[across];
            child.Arrange(new Rect(corner, size));
            corner[along] += lengths[i] + Spacing;
        }
    }

    /// <returns>The room left over.</returns>
    private float Share(List<Widget> children, Vector2 room, Span<float> lengths)
    {
        var along = (int)Axis;
        var spare = room[along] - Gaps(children.Count);
        // Each child is measured at the full room's width, so the lengths are wishes that may add
        // up to more than the room.
        for (var i = 0; i < lengths.Length; i++)
            spare -= lengths[i] = children[i].Measure(room.X)[along];
        // Stays negative if the children reach their smallest sizes before enough is gained.
        if (spare < 0f)
            spare += GiveWay(children, lengths, -spare);

        // Growing children pool their own lengths with the spare room and split the sum by weight
        // alone. With 30 spare, lengths 20 and 40 and weights 1 and 2, the pool of 90 becomes 30
        // and 60.
        float weights = 0f,
            shared = MathF.Max(0f, spare);
        for (var i = 0; i < lengths.Length; i++)
        {
            weights += children[i].Grow;
            shared += children[i].Grow > 0f ? lengths[i] : 0f;
        }
        for (var i = 0; i < lengths.Length; i++)
            if (children[i].Grow > 0f)
                lengths[i] = shared * children[i].Grow / weights;
        // Growing children have used up the spare room, which leaves nothing to align.
        return weights > 0f ? 0f : spare;
    }

    /// <summary>Lowers a ceiling over the children until enough has been cut off.</summary>
    /// <returns>The room gained.</returns>
    private float GiveWay(List<Widget> children, Span<float> lengths, float needed)
    {
        // Narrows the ceiling to about a millionth of the longest length.
        const int Halvings = 20;
        var floors = lengths.Length <= LengthsOnStack ? stackalloc float[lengths.Length] : new float[lengths.Length];
        float low = 0f,
            high = 0f;
        for (var i = 0; i < lengths.Length; i++)
        {
            // A child that cannot give way has its full length as its floor. The minimum keeps the
            // floor from exceeding the length, which Clamp would reject.
            floors[i] = children[i].CanGiveWay(Axis)
                ? MathF.Min(lengths[i], children[i].MinSize[(int)Axis])
                : lengths[i];
            high = MathF.Max(high, lengths[i]);
        }

        // Bisects for the highest ceiling that cuts enough. Lengths 100, 60 and 40 with floors of
        // 0 and 50 needed settle near 55, cutting 45 and 5 and leaving the third alone.
        for (var round = 0; round < Halvings; round++)
        {
            float ceiling = (low + high) / 2f,
                cut = 0f;
            for (var i = 0; i < lengths.Length; i++)
                cut += lengths[i] - Math.Clamp(ceiling, floors[i], lengths[i]);
            (low, high) = cut >= needed ? (ceiling, high) : (low, ceiling);
        }

        var gained = 0f;
        for (var i = 0; i < lengths.Length; i++)
        {
            // The low end is the side that cuts enough; if no ceiling did, it is still 0 and the
            // children drop to their floors.
            var length = Math.Clamp(low, floors[i], lengths[i]);
            gained += lengths[i] - length;
            lengths[i] = length;
        }
        return gained;
    }
}
