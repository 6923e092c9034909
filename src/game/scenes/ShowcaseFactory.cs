/*
 * Lays a demonstration factory by fixed coordinates, one production line per method. LayOut clears
 * the ground, closes a ring of painted belts around the hub, then builds each line from its miners
 * inwards, ending in a tunnel that passes under the ring. Mine, ChainMine and Tunnel combine the
 * placing helpers of FactoryLayout. The lines share space and sometimes meet, as where the halved
 * stars join the squares at a stacker, so moving one cell means checking the other methods too.
 */
using static Korvex.FactoryLayout;

namespace Korvex;

/// <summary>
/// A small working factory with every building type, laid out around the hub. Its lines reach the hub through tunnels
/// under a ring of paints, and none makes a shape that a level asks for.
/// </summary>
public static class ShowcaseFactory
{
    private static readonly ItemData Circle = ItemData.OfShape("CuCuCuCu");
    private static readonly ItemData Square = ItemData.OfShape("RuRuRuRu");
    private static readonly ItemData Star = ItemData.OfShape("SuSuSuSu");
    private static readonly ItemData Windmill = ItemData.OfShape("WuWuWuWu");
    private static readonly ItemData Red = ItemData.OfColour(ColourType.Red);
    private static readonly ItemData Green = ItemData.OfColour(ColourType.Green);
    private static readonly ItemData Blue = ItemData.OfColour(ColourType.Blue);
    private static readonly ItemData Yellow = ItemData.OfColour(ColourType.Yellow);
    private static readonly ItemData Purple = ItemData.OfColour(ColourType.Purple);
    private static readonly ItemData Cyan = ItemData.OfColour(ColourType.Cyan);

    /// <summary>The ground it stands on.</summary>
    public static Rect Area { get; } = Rect.Between(new(-17.5f, -9.5f), new(16.5f, 7.5f));

    /// <summary>Call once the map exists, with nothing built but the hub. It clears the ground and brings its own resources.</summary>
    public static void LayOut()
    {
        // Must come first: the miners below write their own resources into the map, and clearing
        // later could delete them again.
        ClearGround();
        PaintRing();
        PurpleCircles();
        ColouredQuarters();
        StoredSquares();
        HalvedStars();
        PlainWindmills();
        GreenStars();
    }

    // A patch under the belts would be mistaken for their load.
    private static void ClearGround()
    {
        // FindAll returns a new list, so tiles can be removed from the chunk while this loop runs.
        foreach (var chunk in MapResources.Required.chunkData.Values)
        foreach (var tile in chunk.tiles.FindAll(tile => tile.associatedResources.Exists(IsUnderFactory)))
        {
            chunk.tiles.Remove(tile);
            // A tile goes as a whole: one resource inside the area is enough to remove its others,
            // even those outside.
            foreach (var resource in tile.associatedResources)
                MapResources.mapResources.Remove(resource.Position);
        }

        // The area's edges lie on half cells, so a cell such as (-17, 0) is clearly inside and
        // none falls on the border.
        static bool IsUnderFactory(MapResource resource) => Area.Contains(resource.Position);
    }

    private static void PaintRing()
    {
        // The first and last corners, (-5, -1) and (-5, 0), are neighbours, which closes the run
        // into a loop.
        var ring = Belts((-5, -1), (-5, 3), (4, 3), (4, -4), (-5, -4), (-5, 0));
        ItemData[] paints = [Red, Yellow, Green, Cyan, Blue, Purple];
        for (var i = 0; i < ring.Count; i++)
        {
            // The paints repeat along the ring: with six of them, belt 6 is red again like belt 0.
            // They stay out of the statistics.
            var paint = ItemManager.SpawnItem(ring[i].position, paints[i % paints.Length], addToStats: false)!;
            ring[i].AddItemsToList([paint]);
        }
    }

    private static void PurpleCircles()
    {
        ChainMine(Circle, (-17, 0), East);
        ChainMine(Circle, (-16, 0), East);
        Belts((-16, 0), (-14, 0));
        // Splits the circles over rows 0 and -1, which run side by side into the double painter.
        Place(Catalogue.Balancer, (-14, 0), East);
        Belts((-14, 0), (-12, 0));
        Belts((-14, -1), (-12, -1));

        Mine(Red, (-12, 7), South, (-12, 4));
        Mine(Blue, (-11, 7), South, (-11, 4));
        // Takes red at x -12 and blue at x -11; the mixed paint then runs down to the painter from
        // above.
        Place(Catalogue.Mixer, (-11, 4), South);
        Belts((-11, 4), (-11, 0));

        Place(Catalogue.DoublePainter, (-12, 0), East);
        Belts((-11, 0), (-8, 0));
        Place(Catalogue.Reader, (-8, 0), East);
        Belts((-8, 0), (-6, 0));
        Tunnel(Catalogue.Tunnel, (-6, 0), (-4, 0), East);
        Belts((-4, 0), (-2, 0));
    }

    private static void ColouredQuarters()
    {
        Mine(Circle, (-17, -5), East, (-14, -5));
        ItemData[] paints = [Red, Yellow, Green, Blue];
        // One miner per input of the painter, side by side: red at x -14, then yellow and green,
        // up to blue at x -11.
        for (var i = 0; i < paints.Length; i++)
            Mine(paints[i], (-14 + i, -8), North, (-14 + i, -5));
        Place(Catalogue.QuadPainter, (-14, -5), North);
        Belts((-14, -5), (-14, -3), (-9, -3), (-9, -6), (-7, -6));
        Place(Catalogue.QuadCutter, (-7, -6), East);

        BuildingObject[] rotators = [Catalogue.Rotator, Catalogue.RotatorHalf, Catalogue.RotatorCcw];
        for (var i = 0; i < rotators.Length; i++)
        {
            // Each lower row turns north one column further east, so the lines nest without
            // crossing: row -6 at column -2, row -7 at -1, row -8 at 0.
            var (row, column) = (-6 - i, -2 + i);
            Belts((-7, row), (-5, row));
            Place(rotators[i], (-5, row), East);
            Belts((-5, row), (column, row), (column, -5));
            Tunnel(Catalogue.Tunnel, (column, -5), (column, -3), North);
        }
        // The cutter's fourth output, in row -9, is thrown away.
        Belts((-7, -9), (-5, -9));
        Place(Catalogue.Trash, (-5, -9), North);
    }

    // The miners outrun the painter, so the storage between them fills up.
    private static void StoredSquares()
    {
        // The first and second miners face the third, at (15, -7), which alone feeds the belt.
        ChainMine(Square, (16, -7), West);
        ChainMine(Square, (15, -8), North);
        ChainMine(Square, (15, -7), West);
        Belts((15, -7), (12, -7));
        Place(Catalogue.Storage, (12, -7), West);
        Belts((11, -7), (8, -7));
        Mine(Blue, (9, -4), South, (9, -6), (8, -6));
        Place(Catalogue.Painter, (8, -7), West);
        // Loops east around the blue miner at (9, -4), so that the squares reach the stacker from
        // the east, the way it faces.
        Belts((8, -7), (6, -7), (6, -3), (12, -3), (12, -1), (8, -1));

        Place(Catalogue.Stacker, (8, -1), West);
        Belts((8, -1), (5, -1));
        Tunnel(Catalogue.Tunnel, (5, -1), (3, -1), West);
        Belts((3, -1), (1, -1));
    }

    // One half is stacked onto the squares, the other goes to the hub as it is.
    private static void HalvedStars()
    {
        Mine(Star, (16, 5), West, (13, 5));
        Mine(Yellow, (16, 6), West, (13, 6));
        Place(Catalogue.Painter, (13, 5), West);
        Belts((13, 5), (10, 5));
        Place(Catalogue.Cutter, (10, 5), West);
        // Ends at (8, 0), directly above the stacker that StoredSquares placed at (8, -1), as its
        // second input.
        Belts((10, 5), (7, 5), (7, 3), (10, 3), (10, 0), (8, 0));
        Belts((10, 6), (0, 6), (0, 4));
        Tunnel(Catalogue.Tunnel, (0, 4), (0, 2), South);
    }

    private static void PlainWindmills()
    {
        Mine(Windmill, (16, 1), West, (11, 1));
        // Needs the long type: it passes under the halved stars' belt at (10, 1) as well as the
        // ring at (4, 1).
        Tunnel(Catalogue.LongTunnel, (11, 1), (3, 1), West);
        Belts((3, 1), (1, 1));
    }

    private static void GreenStars()
    {
        Mine(Star, (-8, 6), East, (-5, 6));
        Mine(Green, (-8, 5), East, (-5, 5));
        Place(Catalogue.Painter, (-5, 6), East);
        // Comes down at x -1, right beside the halved stars' line at x 0.
        Belts((-5, 6), (-1, 6), (-1, 4));
        Tunnel(Catalogue.Tunnel, (-1, 4), (-1, 2), South);
    }

    /// <summary>A miner, and its belts by way of corners to the cell that it feeds.</summary>
    private static void Mine(ItemData resource, Vector2Int cell, float facing, params ReadOnlySpan<Vector2Int> route)
    {
        // Replaces whatever the cell held, and comes before Place so that the miner is built on
        // its resource.
        MapResources.mapResources[cell] = new(cell, resource);
        Place(Catalogue.Miner, cell, facing);
        // The miner's own cell is the first corner: (9, -4) with the route (9, -6), (8, -6) runs
        // south, then turns west.
        Belts([cell, .. route]);
    }

    /// <summary>
    /// Lays no belts, since a chain miner can face the next one; the caller connects the last.
    /// </summary>
    private static void ChainMine(ItemData resource, Vector2Int cell, float facing)
    {
        MapResources.mapResources[cell] = new(cell, resource);
        Place(Catalogue.ChainMiner, cell, facing);
    }

    /// <summary>
    /// Both ends face the way the items travel. The cells between stay free: from (-6, 0) to (-4,
    /// 0) the ring keeps (-5, 0).
    /// </summary>
    private static void Tunnel(BuildingObject type, Vector2Int entrance, Vector2Int exit, float facing)
    {
        TunnelEnd(type, entrance, facing, isExit: false);
        TunnelEnd(type, exit, facing, isExit: true);
    }
}
