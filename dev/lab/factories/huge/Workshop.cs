/*
 * Holds the plans from which HugeFactory fills its land. It tries them at each corner, checks that
 * the mine cells yield the resource and that the whole plot is free, then calls LayOut with a Plot
 * that shifts the cells to that corner. Only Size is reserved, so a layout must stay within it.
 * Most layouts send shapes round a closed, preloaded loop, where a route's first and last cells
 * belong to machines and belts fill the cells between.
 */
using static Korvex.Catalogue;
using static Korvex.Lab.Build;

namespace Korvex.Lab;

/// <summary>A few machines that keep each other busy for ever. Between them, the workshops use every building type.</summary>
/// <param name="Mines">The cells that must yield the resource.</param>
internal sealed record Workshop(Vector2Int Size, Action<Plot> LayOut, ItemType Resource, params Vector2Int[] Mines)
{
    /// <summary>
    /// HugeFactory places these before the ones that fit anywhere, which could otherwise cover the
    /// patches.
    /// </summary>
    public static Workshop[] OnPatches { get; } =
    [
        new((4, 13), Quarry, ItemType.Shape, (0, 0), (0, 1), (1, 1)),
        new((6, 9), QuadPainting, ItemType.Color, (1, 1), (2, 1), (3, 1), (4, 1)),
        new((4, 10), MixedPainting, ItemType.Color, (1, 1), (2, 1)),
        new((4, 10), DoublePainting, ItemType.Color, (0, 0)),
    ];

    /// <summary>
    /// Without mine cells the resource check passes on any ground.
    /// </summary>
    public static Workshop[] Anywhere { get; } =
    [
        new((3, 16), CuttingAndStacking, ItemType.None),
        new((2, 16), Turning, ItemType.None),
        new((2, 8), Reading, ItemType.None),
    ];

    private static void Quarry(Plot plot)
    {
        plot.Place(ChainMiner, (0, 0));
        // Faces the miner at (0, 1), as the one at (0, 0) does, so all three deliver through that
        // one's belt.
        plot.Place(ChainMiner, (1, 1), West);
        plot.Place(ChainMiner, (0, 1));
        plot.Belts((0, 1), (0, 3));
        plot.Place(Storage, (0, 3));
        plot.Belts((0, 4), (0, 7));
        plot.Place(QuadCutter, (0, 7));
        // Nothing circulates here: every output ends in trash, so that the cutter never blocks and
        // the miners keep running.
        for (var x = 0; x < QuadCutter.buildingSize.X; x++)
        {
            plot.Belts((x, 7), (x, 12));
            plot.Place(Trash, (x, 12));
        }
    }

    private static void QuadPainting(Plot plot)
    {
        // One miner and one straight belt for each column of the painter, whose width must match
        // the four mine cells.
        for (var x = 1; x <= QuadPainter.buildingSize.X; x++)
        {
            plot.Place(Miner, (x, 1));
            plot.Belts((x, 1), (x, 6));
        }
        plot.Place(QuadPainter, (1, 6));
        // Leaves the painter at the top, passes right of and below the miners, and comes back in
        // from the left at (0, 6).
        plot.LoadedBelts((1, 6), (1, 8), (5, 8), (5, 0), (0, 0), (0, 6), (1, 6));
    }

    private static void MixedPainting(Plot plot)
    {
        for (var x = 1; x <= Catalogue.Mixer.buildingSize.X; x++)
        {
            plot.Place(Miner, (x, 1));
            plot.Belts((x, 1), (x, 4));
        }
        plot.Place(Catalogue.Mixer, (1, 4));
        // Enters the painter's right-hand cell from below, while the loop enters the left-hand
        // one.
        plot.Belts((1, 4), (1, 7));
        plot.Place(Painter, (0, 7));
        plot.LoadedBelts((0, 7), (0, 9), (3, 9), (3, 0), (0, 0), (0, 7));
    }

    private static void DoublePainting(Plot plot)
    {
        plot.Place(Miner, (0, 0));
        // The bend at (0, 7) brings the colour in from the side, into the painter's upper row.
        plot.Belts((0, 0), (0, 7), (1, 7));
        // Splits the single loop into two lanes, one for each shape input of the painter.
        plot.Place(Balancer, (1, 2));
        plot.LoadedBelts((1, 2), (1, 6));
        plot.LoadedBelts((2, 2), (2, 6));
        plot.Place(DoublePainter, (1, 6));
        plot.LoadedBelts((1, 7), (1, 9), (3, 9), (3, 0), (1, 0), (1, 2));
    }

    private static void CuttingAndStacking(Plot plot)
    {
        plot.Place(Balancer, (0, 2));
        plot.LoadedBelts((0, 2), (0, 6));
        plot.LoadedBelts((1, 2), (1, 6));
        // Joins both lanes again; only its left output has a belt.
        plot.Place(Balancer, (0, 6));
        plot.LoadedBelts((0, 6), (0, 9));
        plot.Place(Cutter, (0, 9));
        // These two start empty, unlike the rest of the loop: they must bring the stacker what the
        // cutter made, not whole shapes.
        plot.Belts((0, 9), (0, 13));
        plot.Belts((1, 9), (1, 13));
        plot.Place(Stacker, (0, 13));
        plot.LoadedBelts((0, 13), (0, 15), (2, 15), (2, 11));
        plot.Place(RotatorHalf, (2, 11), South);
        plot.LoadedBelts((2, 11), (2, 5));
        plot.Place(Reader, (2, 5), South);
        plot.LoadedBelts((2, 5), (2, 0), (0, 0), (0, 2));
    }

    private static void Turning(Plot plot)
    {
        plot.Place(Rotator, (0, 2));
        plot.LoadedBelts((0, 2), (0, 6));
        plot.Place(RotatorCcw, (0, 6));
        plot.LoadedBelts((0, 6), (0, 10));
        plot.Place(RotatorHalf, (0, 10));
        plot.LoadedBelts((0, 10), (0, 15), (1, 15), (1, 13));
        plot.Place(Rotator, (1, 13), South);
        plot.LoadedBelts((1, 13), (1, 9));
        // The number of the plot picks the type: plot 4 gets Tunnel, plot 5 LongTunnel. Both span
        // the same gap, the cell (1, 8).
        plot.Tunnel(plot.IsEven ? Tunnel : LongTunnel, (1, 9), (1, 7), South);
        plot.LoadedBelts((1, 7), (1, 3));
        plot.Place(RotatorCcw, (1, 3), South);
        plot.LoadedBelts((1, 3), (1, 0), (0, 0), (0, 2));
    }

    private static void Reading(Plot plot)
    {
        plot.Place(Reader, (0, 2));
        plot.LoadedBelts((0, 2), (0, 5));
        plot.Place(Rotator, (0, 5));
        // Turns at the top into the second column, so the machine there faces South to pass shapes
        // back down.
        plot.LoadedBelts((0, 5), (0, 7), (1, 7), (1, 3));
        plot.Place(RotatorHalf, (1, 3), South);
        plot.LoadedBelts((1, 3), (1, 0), (0, 0), (0, 2));
    }
}
