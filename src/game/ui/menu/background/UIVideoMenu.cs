namespace Korvex;

/// <summary>Frames the menu's background for the screen, with the hub where the cards leave it free.</summary>
public sealed class UIVideoMenu(Camera camera) : Component
{
    // A square screen is this many cells across; any other shows as many cells in all.
    private const float CellsAcross = 19f;

    private static readonly Vector2 HubOnWideScreen = new(0.69f, 0.5f);
    private static readonly Vector2 HubOnTallScreen = new(0.5f, 0.33f);

    public void RebuildLayout()
    {
        var screen = Application.Host.ScreenSize;
        var view = screen * CellsAcross / MathF.Sqrt(screen.X * screen.Y);
        var offCentre = (screen.X > screen.Y ? HubOnWideScreen : HubOnTallScreen) - Anchor.Centre;
        camera.OrthographicSize = view.Y / 2f;
        camera.Owner.Position = (ModelFactory.HubCentre + view * offCentre * new Vector2(-1f, 1f)).AtDepth(0f);
    }

    protected override void LateUpdate() => RebuildLayout();
}
