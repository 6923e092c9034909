/*
 * Lays out five production lines around the hub as plain data for drawing; nothing is simulated.
 * Mine and Carry return the cell where their route ends, and the next machine is placed there, so
 * changing a route moves all that follows it. Where a result is dropped, the route must end by
 * hand at the right cell. The order of the Mine calls matters too, as it decides which corners
 * each patch leaves out.
 */
using static Korvex.ItemData;

namespace Korvex;

// What stands where. Every line would work in the game as it is shown.
public sealed partial class ModelFactory
{
    private static readonly ItemData Circle = OfShape("CuCuCuCu");
    private static readonly ItemData Square = OfShape("RuRuRuRu");
    private static readonly ItemData Star = OfShape("SuSuSuSu");
    private static readonly ItemData Red = OfColour(ColourType.Red);
    private static readonly ItemData Green = OfColour(ColourType.Green);
    private static readonly ItemData Blue = OfColour(ColourType.Blue);

    private void LayOut()
    {
        Place(Catalogue.Hub, BuildingHub.Cell, 'N');
        RedHalves();
        StarsOnBlue();
        YellowStars();
        GreenCircles();
        HalfSquares();
    }

    private void RedHalves()
    {
        // The route leads from (-14, 5) to (-10, 4), where the painter stands. The red line ends
        // at (-10, 3), the cell to the right of the painter's heading, and the other two-input
        // machines are fed in the same way.
        var painter = Mine(Circle, new(-14, 5), "EEESE");
        Mine(Red, new(-13, 1), "NNEEE");
        Place(Catalogue.Painter, painter, 'E');
        var cutter = Carry(OfShape("CrCrCrCr"), painter, "EEE");
        Place(Catalogue.Cutter, cutter, 'E');
        Carry(OfShape("----CrCr"), cutter, "EEEEEESSS");
        // The second half leaves from the cell beside the cutter, again on the right of its
        // heading: below it when it faces east, above it when it faces west.
        var rotator = Carry(OfShape("CrCr----"), cutter + Vector2Int.Down, "EESS");
        Place(Catalogue.Rotator, rotator, 'S');
        Carry(OfShape("--CrCr--"), rotator, "SEEE");
    }

    private void StarsOnBlue()
    {
        var painter = Mine(Square, new(-16, -3), "NEEESEEE");
        Mine(Blue, new(-12, -6), "NNEE");
        Place(Catalogue.Painter, painter, 'E');
        var stacker = Carry(OfShape("RbRbRbRb"), painter, "EEEE");
        Mine(Star, new(-8, -7), "NNNEE");
        Place(Catalogue.Stacker, stacker, 'E');
        Carry(OfShape("RbRbRbRb:SuSuSuSu"), stacker, "EENEE");
    }

    private void YellowStars()
    {
        var mixer = Mine(Red, new(6, -9), "NNNWW");
        Mine(Green, new(7, -4), "SWWW");
        Place(Catalogue.Mixer, mixer, 'W');
        // Ends at (1, -5), beside the painter that the next route puts at (0, -5). Moving either
        // route means moving the other.
        Carry(OfColour(ColourType.Yellow), mixer, "WWWN");
        var painter = Mine(Star, new(-3, -6), "EEEN");
        Place(Catalogue.Painter, painter, 'N');
        Carry(OfShape("SySySySy"), painter, "NNN");
    }

    private void GreenCircles()
    {
        var painter = Mine(Circle, new(7, 5), "WWWSS");
        Mine(Green, new(1, 6), "EESSS");
        Place(Catalogue.Painter, painter, 'S');
        Carry(OfShape("CgCgCgCg"), painter, "SSWWW");
    }

    private void HalfSquares()
    {
        var cutter = Mine(Square, new(7, 1), "SSWW");
        Place(Catalogue.Cutter, cutter, 'W');
        Carry(OfShape("----RuRu"), cutter, "WWWW");
        // The inner Carry runs first and gives the bin its cell, (3, 0).
        Place(Catalogue.Trash, Carry(OfShape("RuRu----"), cutter + Vector2Int.Up, "WW"), 'N');
    }
}
