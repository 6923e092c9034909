using SkiaSharp;

namespace Korvex;

/// <summary>White cells to be tinted, which join into a patch with round corners and a darker rim.</summary>
public static class PatchTiles
{
    private const float Side = 128f;
    private const float Radius = 34f;
    private const float Rim = 6f;

    private static readonly SKColor RimShade = new(0xd2, 0xd2, 0xd2);
    private static readonly Vector2Int[] Corners = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];

    // Keyed by which of the nine cells around, its own included, belong to the patch.
    private static readonly Dictionary<int, Texture> Known = [];

    public static Texture For(Vector2Int cell, HashSet<Vector2Int> patch)
    {
        var surroundings = 0;
        for (var y = -1; y <= 1; y++)
        for (var x = -1; x <= 1; x++)
            surroundings = surroundings << 1 | (Joins(new(x, y)) ? 1 : 0);

        if (!Known.TryGetValue(surroundings, out var texture))
            Known[surroundings] = texture = Texture.Record(new Vector2(Side), surface => Draw(surface, Joins));
        return texture;

        bool Joins(Vector2Int step) => patch.Contains(cell + step);
    }

    private static void Draw(SKCanvas surface, Func<Vector2Int, bool> joins)
    {
        surface.Translate(Side / 2f, Side / 2f);
        surface.Scale(1f, -1f);

        // Towards a neighbour the tile runs on beyond its cell, where its rim and its corners are cut off.
        var tile = Rect.Between(
            -new Vector2(Reach(Vector2Int.Left), Reach(Vector2Int.Down)),
            new Vector2(Reach(Vector2Int.Right), Reach(Vector2Int.Up))
        );
        using var paint = new SKPaint { Color = RimShade, IsAntialias = true };
        surface.DrawRoundRect(tile, Radius, Radius, paint);
        paint.Color = SKColors.White;
        surface.DrawRoundRect(tile.Inflated(-Rim), Radius - Rim, Radius - Rim, paint);

        // The rims of two neighbours meet here, in a hollow corner of the patch.
        paint.Color = RimShade;
        foreach (var corner in Corners)
            if (joins(corner with { X = 0 }) && joins(corner with { Y = 0 }) && !joins(corner))
                surface.DrawCircle(corner.X * Side / 2f, corner.Y * Side / 2f, Rim, paint);

        float Reach(Vector2Int side) => joins(side) ? Side : Side / 2f;
    }
}
