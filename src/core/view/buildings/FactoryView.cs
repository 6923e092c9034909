namespace Korvex;

/// <summary>The factory outside the map view: its belts, the items on them and its machines.</summary>
public sealed partial class FactoryView : Renderer
{
    private const float Half = 0.5f;
    private const float StubLength = 0.25f;
    private const float TraySize = 0.75f;

    private static readonly Texture Stub = Art.Get("buildings/belt-stub");
    private static readonly Texture Tray = Art.Get("buildings/port-tray");

    private readonly List<MetaBuilding> nearby = [];

    protected override void Draw(SpriteBatch batch)
    {
        if (Surroundings.View.IsMapMode)
            return;

        nearby.Clear();
        BuildingsManager.Required.CollectBuildingsNear(batch.View, nearby, batch.HiddenPart);
        var travel = BeltManager.Required.ScrollOffset;
        foreach (var building in nearby)
        {
            if (building is BuildingBelt belt)
                DrawBelt(batch, belt, travel);
            else if (IsInView(batch, building))
                DrawMachine(batch, building);
        }

        foreach (var visual in ItemManager.Required.ShownVisuals)
            DrawItem(batch, visual);
    }

    private static bool IsInView(SpriteBatch batch, MetaBuilding machine)
    {
        var (width, height) = machine.GetBuildingSize();
        var reach = Half * Math.Max(width, height) + TraySize / 2f;
        return batch.View.Inflated(reach).Contains(machine.Centre)
            && !batch.Hides(Rect.Around(machine.Centre, new Vector2(2f * reach)));
    }

    private static void DrawItem(SpriteBatch batch, ItemVisual visual)
    {
        // The only item above the plates is the one in a miner's well.
        var scale = visual.Position.Z < Depths.Building ? WellItemScale : 1f;
        if (visual.texture is { } texture)
            batch.Draw(texture, visual.Position, visual.Size * scale);
    }

    private static void DrawBelt(SpriteBatch batch, BuildingBelt belt, float travel)
    {
        // A belt that is popping in passes through many sizes, at which its frames would be baked for nothing.
        var scale = belt.AppearanceScale;
        var look = BeltFrames.Of(belt.beltDirection, scale == 1f ? travel : 0f);
        batch.Draw(look, belt.position.AtDepth(Depths.Belt), new Vector2(scale), belt.Rotation);
    }

    private void DrawMachine(SpriteBatch batch, MetaBuilding machine)
    {
        var scale = machine.AppearanceScale;
        var plate = machine.buildingObject.buildingTextures[machine.LookIndex];
        batch.Draw(
            plate,
            machine.Centre.AtDepth(Depths.Building),
            (Vector2)machine.GetBuildingSize() * scale,
            machine.Rotation
        );
        DrawRoof(batch, machine, scale);

        foreach (var input in machine.itemsAcceptors)
            if (input.connectedEjector is not null)
                DrawStub(batch, input.acceptorPosition, input.acceptorDirection);
        foreach (var output in machine.itemsEjectors)
        {
            if (output.connectedAcceptor is not null)
                DrawStub(batch, output.ejectorPosition, -output.ejectorDirection);
            else if (output.item is { Visible: true } waiting)
                DrawTray(batch, waiting);
        }
    }

    /// <summary>An item with nowhere to go slides out on a tray; on the bare ground it would look dropped.</summary>
    private static void DrawTray(SpriteBatch batch, Item waiting) =>
        batch.Draw(Tray, waiting.NewPosition with { Z = Depths.Tray }, new Vector2(TraySize));

    /// <summary>Plates stop short of their cell's edge; a piece of belt bridges the gap.</summary>
    public static void DrawStub(SpriteBatch batch, Vector2 port, Vector2 inwards)
    {
        var rotation = float.RadiansToDegrees(MathF.Atan2(-inwards.X, inwards.Y));
        batch.Draw(
            Stub,
            (port + inwards * StubLength / 2f).AtDepth(Depths.Belt),
            new Vector2(1f, StubLength),
            rotation
        );
    }
}
