/*
 * Draws the whole factory for one moment, given by travel, the share of a cell that every item has
 * moved. Patches, machines, miners' icons and the emblem ignore travel; only belts and the items
 * on them depend on it. Nothing is changed between frames except the picture cache, so frames can
 * be drawn in any order.
 */
namespace Korvex;

// One frame.
public sealed partial class ModelFactory
{
    private void Draw(SpriteBatch batch, float travel)
    {
        foreach (var (yield, cell, ground) in patches)
        {
            var tint = Catalogue.Colours.GetBGColor(yield.colourItemType).Faded(grid.Look.PatchOpacity);
            batch.Draw(ground, cell.AtDepth(Depths.Patch), Vector2.One, tint: tint);
            DrawItem(batch, yield, cell.AtDepth(Depths.Resource), opacity: ResourceView.YieldOpacity);
        }
        foreach (var leg in legs)
            DrawLeg(batch, leg, travel);
        foreach (var (type, centre, rotation) in machines)
            batch.Draw(type.buildingTextures[0], centre.AtDepth(Depths.Building), type.buildingSize, rotation);
        foreach (var (yield, cell) in miners)
            DrawItem(batch, yield, cell.AtDepth(Depths.RoofIcon), FactoryView.WellItemScale);
        batch.Draw(emblem, HubCentre.AtDepth(Depths.RoofIcon), new Vector2(EmblemSize));
    }

    /// <summary>
    /// The end legs get a stub at the cell edge in place of a belt. An item on the first leg is
    /// drawn only from travel 0.5 on, and one on the last leg only below 0.5, so it appears and
    /// vanishes at the middle of the cell.
    /// </summary>
    private void DrawLeg(SpriteBatch batch, Leg leg, float travel)
    {
        if (leg.IsFirst)
            FactoryView.DrawStub(batch, leg.PointAt(1f), -leg.Exit);
        else if (leg.IsLast)
            FactoryView.DrawStub(batch, leg.PointAt(0f), leg.Entry);
        else
            batch.Draw(
                BeltFrames.Of(leg.Turn, travel),
                leg.Cell.AtDepth(Depths.Belt),
                Vector2.One,
                RotationOf(leg.Entry)
            );

        // Items come and go under the middle of a machine, where nobody sees it.
        if (travel < Half ? !leg.IsFirst : !leg.IsLast)
            DrawItem(batch, leg.Item, leg.PointAt(travel).AtDepth(Depths.Item));
    }

    private void DrawItem(SpriteBatch batch, ItemData item, Vector3 centre, float scale = 1f, float opacity = 1f)
    {
        // Each item's picture is looked up once and then kept: by its shape code if it has one,
        // otherwise by its colour.
        if (!pictures.TryGetValue(item, out var picture))
            pictures[item] = picture = item.shapeItemCode is { } code
                ? ShapePicture.Of(code)
                : Catalogue.Colours.GetTexture2D(item.colourItemType);
        batch.Draw(picture, centre, ItemSizes.Of(item) * scale, tint: Color.White.Faded(opacity));
    }
}
