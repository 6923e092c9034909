/*
 * Draws buildings as plates while the map view is on. With few cells in view, Draw paints each
 * building directly; otherwise it goes through the visible squares, bakes stale ones within a
 * budget of pixels, and draws their images. Squares come into being only through MarkChanged,
 * which the building event calls. Direct drawing and baking share DrawBuildings and its one list.
 */
using SkiaSharp;

namespace Korvex;

/// <summary>
/// The factory in the map view, as plain coloured plates. From afar there are too many to draw one by one, so each
/// square of the map is kept as an image until something in it changes.
/// </summary>
public sealed class MapView : Renderer
{
    private const int SquareSide = 2 * Chunks.Size;
    private const int MostCellsDrawnSingly = 5000;
    private const int MostPixelsPerCell = 16;

    // Squares beyond this wait for a later frame, so that zooming out over a huge factory never stalls.
    private const int BakedPixelsPerFrame = 256 * 256;

    private readonly Dictionary<Vector2Int, Square> squares = [];
    /// <summary>
    /// Refilled by each DrawBuildings call, so its contents hold only until the next one.
    /// </summary>
    private readonly List<MetaBuilding> nearby = [];
    private readonly SpriteBatch bakery = new();

    protected override void OnEnable() => Listen(BuildingsManager.OnBuildingUpdated, MarkChanged);

    protected override void OnDestroy()
    {
        foreach (var square in squares.Values)
            square.Image?.Dispose();
    }

    protected override void Draw(SpriteBatch batch)
    {
        if (!Surroundings.View.IsMapMode)
            return;
        // A view of 100 by 50 cells is still drawn singly.
        if (batch.View.Width * batch.View.Height <= MostCellsDrawnSingly)
        {
            DrawBuildings(batch, batch.View);
            return;
        }

        // Rounding up to a power of two keeps images valid over a range of zooms: 5.3 pixels per
        // cell become 6, then 8, and 20 become 32, capped to 16.
        var pixelsPerCell = Math.Min(
            (int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(batch.PixelsPerUnit)),
            MostPixelsPerCell
        );
        var side = SquareSide * pixelsPerCell;
        var (budget, drawnSingly) = (BakedPixelsPerFrame, 0);
        foreach (var square in squares.Values)
        {
            if (!square.Area.Overlaps(batch.View))
                continue;
            // A missing image has a null width, which differs from any side, so it is baked too.
            // The budget is checked before it is spent, so even a square larger than the budget
            // gets its turn.
            if (budget > 0 && (square.HasChanged || square.Image?.Width != side))
            {
                Bake(square, pixelsPerCell);
                budget -= side * side;
            }

            // A square still waiting shows its outdated image, or its buildings singly if it has
            // none.
            if (square.Image is { } image)
                batch.Draw(image, square.Area, Depths.Building);
            else if (drawnSingly < MostCellsDrawnSingly)
                drawnSingly += DrawBuildings(batch, square.Area);
        }
    }

    private void MarkChanged(Vector2Int cell)
    {
        // Floor keeps negative cells apart: cell -1 falls in square -1, where integer division
        // would put it in square 0.
        var key = new Vector2Int(
            (int)MathF.Floor((float)cell.X / SquareSide),
            (int)MathF.Floor((float)cell.Y / SquareSide)
        );
        if (!squares.TryGetValue(key, out var square))
            squares[key] = square = new Square(key * SquareSide);
        square.HasChanged = true;
    }

    private void Bake(Square square, int pixelsPerCell)
    {
        using var surface = SKSurface.Create(new SKImageInfo(SquareSide * pixelsPerCell, SquareSide * pixelsPerCell));
        bakery.Begin(square.Area, pixelsPerCell);
        DrawBuildings(bakery, square.Area);
        bakery.End(surface.Canvas);
        square.Image?.Dispose();
        (square.Image, square.HasChanged) = (surface.Snapshot(), false);
    }

    /// <returns>How many there were.</returns>
    private int DrawBuildings(SpriteBatch batch, Rect area)
    {
        var count = 0;
        nearby.Clear();
        BuildingsManager.Required.CollectBuildingsNear(area, nearby);
        foreach (var building in nearby)
        {
            var footprint = Rect.Between(building.position, building.positions[^1]);
            // A building across a border passes for both squares, and each image gets its own
            // part.
            if (!area.Overlaps(footprint))
                continue;
            var plate = building.buildingObject.mapTextures[building.LookIndex];
            batch.Draw(plate, footprint.Centre.AtDepth(Depths.Building), building.GetBuildingSize(), building.Rotation);
            count++;
        }
        return count;
    }

    private sealed class Square(Vector2Int firstCell)
    {
        /// <summary>
        /// Cells are centred on whole coordinates, so a square starting at cell 0 begins at -0.5.
        /// </summary>
        public Rect Area { get; } = new(firstCell - new Vector2(0.5f), new Vector2(SquareSide));
        public SKImage? Image { get; set; }
        public bool HasChanged { get; set; }
    }
}
