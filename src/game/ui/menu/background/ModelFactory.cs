namespace Korvex;

/// <summary>
/// A factory that is only drawn, with the game's own art. Every belt carries one item a cell, so when they have all
/// moved on by a cell the picture is the first again.
/// </summary>
public sealed partial class ModelFactory
{
    // As many as a belt has looks to a cell.
    private const int FramesPerCell = 48;
    private const float Half = 0.5f;
    private const float EmblemSize = 2.7f;

    public static readonly Vector2 HubCentre = new(-Half);

    private readonly GridView grid;
    private readonly Dictionary<ItemData, Texture> pictures = [];
    private readonly List<(BuildingObject Type, Vector2 Centre, float Rotation)> machines = [];
    private readonly List<(ItemData Yield, Vector2Int Cell)> miners = [];
    private readonly List<(ItemData Yield, Vector2Int Cell, Texture Ground)> patches = [];
    private readonly List<Leg> legs = [];
    private readonly Texture emblem = Art.Get("title/emblem");

    public ModelFactory(GridView grid)
    {
        this.grid = grid;
        LayOut();
    }

    public Action<SpriteBatch>[] Frames() =>
        [
            .. Enumerable
                .Range(0, FramesPerCell)
                .Select<int, Action<SpriteBatch>>(frame => batch => Draw(batch, (frame + Half) / FramesPerCell)),
        ];

    private static Vector2Int Heading(char compassPoint) =>
        compassPoint switch
        {
            'N' => Vector2Int.Up,
            'E' => Vector2Int.Right,
            'S' => Vector2Int.Down,
            _ => Vector2Int.Left,
        };

    private static float RotationOf(Vector2 heading) => float.RadiansToDegrees(MathF.Atan2(-heading.X, heading.Y));

    private void Place(BuildingObject type, Vector2Int cell, char facing)
    {
        var rotation = RotationOf(Heading(facing));
        machines.Add((type, cell + ((type.buildingSize - Vector2.One) / 2f).Rotated(rotation), rotation));
    }

    /// <param name="route">A compass point for each step, from the cell of one machine into that of the next.</param>
    /// <returns>The cell where it ends.</returns>
    private Vector2Int Carry(ItemData item, Vector2Int cell, string route)
    {
        for (var step = 0; step <= route.Length; step++)
        {
            var (entry, exit) = (route[Math.Max(step - 1, 0)], route[Math.Min(step, route.Length - 1)]);
            legs.Add(new Leg(item, cell, Heading(entry), Heading(exit), step == 0, step == route.Length));
            if (step < route.Length)
                cell += Heading(exit);
        }
        return cell;
    }

    /// <summary>A miner on a small patch, and the belt that leaves it.</summary>
    private Vector2Int Mine(ItemData item, Vector2Int cell, string route)
    {
        // Two sets of corners to leave out, so that the patches do not all look alike.
        var slant = miners.Count % 2 == 0 ? 1 : -1;
        HashSet<Vector2Int> patch = [];
        for (var y = -1; y <= 1; y++)
        for (var x = -1; x <= 1; x++)
            if (x * y != slant)
                patch.Add(cell + new Vector2Int(x, y));

        patches.AddRange(patch.Select(part => (item, part, PatchTiles.For(part, patch))));
        miners.Add((item, cell));
        Place(Catalogue.Miner, cell, route[0]);
        return Carry(item, cell, route);
    }

    /// <summary>The way of a line through one cell. The first and the last lie under machines, and have no belt.</summary>
    private sealed record Leg(ItemData Item, Vector2 Cell, Vector2 Entry, Vector2 Exit, bool IsFirst, bool IsLast)
    {
        public BuildingBelt.BeltDirection Turn { get; } =
            (Entry.X * Exit.Y - Entry.Y * Exit.X) switch
            {
                > 0f => BuildingBelt.BeltDirection.Left,
                < 0f => BuildingBelt.BeltDirection.Right,
                _ => BuildingBelt.BeltDirection.Forward,
            };

        /// <param name="travel">From 0 at the edge where items enter to 1 where they leave.</param>
        public Vector2 PointAt(float travel)
        {
            if (Entry == Exit)
                return Cell + Entry * (travel - Half);
            var (sin, cos) = float.SinCosPi(travel / 2f);
            return Cell + (Exit * (1f - cos) - Entry * (1f - sin)) / 2f;
        }
    }
}
