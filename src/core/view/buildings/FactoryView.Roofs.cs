/*
 * Draws the roof details of miners, readers, storages and the hub, called by DrawMachine right
 * after the building's plate. DrawRoof picks the detail by building type and state, and other
 * buildings get none. Sizes and offsets are multiplied by the appearance scale, so a detail grows
 * together with its plate.
 */
using SkiaSharp;

namespace Korvex;

// What some buildings show on their roofs. It stays upright however the building is turned.
public sealed partial class FactoryView
{
    private const float WellSize = 0.58f;
    /// <summary>
    /// DrawItem shrinks the item in a well by this, so a shape of 0.54 becomes about 0.44 and fits
    /// the well's 0.58.
    /// </summary>
    public const float WellItemScale = 0.82f;
    private const float StoredItemScale = 1.25f;

    private static readonly Vector2 StoredItemOffset = new(0f, 0.2f);
    private static readonly Vector2 StockOffset = new(0f, -0.39f);
    private static readonly Readout Rate = new(0.34f, maxWidth: 0.5f, ShapePicture.Ink);
    private static readonly Readout Stock = new(0.36f, maxWidth: 1.1f, ShapePicture.Ink);
    /// <summary>
    /// White, so that the tint alone decides the colour.
    /// </summary>
    private static readonly Texture Well = Texture.Record(
        new Vector2(2f),
        surface =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            surface.DrawCircle(1f, 1f, 1f, paint);
        }
    );

    private readonly HubFace hubFace = new();

    private void DrawRoof(SpriteBatch batch, MetaBuilding building, float scale)
    {
        var centre = building.Centre;
        switch (building)
        {
            // A miner whose tint is null gets no well.
            case BuildingMiner { BackgroundTint: { } tint }:
                batch.Draw(Well, centre.AtDepth(Depths.Roof), new Vector2(WellSize * scale), tint: tint);
                break;
            case BuildingReader { IsLabelShown: true } reader:
                Rate.Draw(batch, reader.Label, centre, scale);
                break;
            case BuildingStorage { IsLabelShown: true, DisplayOpacity: > 0f } storage:
                DrawStock(batch, storage, scale);
                break;
            case BuildingHub hub:
                hubFace.Draw(batch, hub, scale);
                break;
        }
    }

    private static void DrawStock(SpriteBatch batch, BuildingStorage storage, float scale)
    {
        Stock.Draw(batch, storage.Label, storage.Centre + StockOffset * scale, scale, storage.DisplayOpacity);
        // The label is already drawn, so a storage without a visible item still shows its stock.
        if (storage.storageItemVisual is not { item.Visible: true, texture: { } picture } visual)
            return;
        batch.Draw(
            picture,
            (storage.Centre + StoredItemOffset * scale).AtDepth(Depths.RoofIcon),
            visual.Size * StoredItemScale * scale,
            tint: Color.White.Faded(storage.DisplayOpacity)
        );
    }
}
