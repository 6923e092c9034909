namespace Korvex;

/// <summary>The gestures that move the camera, as a mouse and as fingers make them.</summary>
public static class GestureAids
{
    // Sizes and places are shares of the picture.
    private const float HubSize = 0.5f;
    private const float PointerSize = 0.6f;

    private static readonly Vector2 Sweep = new(0.2f, -0.06f);
    private static readonly Vector2 Beside = new(0.16f, 0.06f);
    private static readonly Vector2 FingerGap = new(0.1f, 0.04f);

    /// <summary>Its tip is the middle of the picture.</summary>
    public static Texture Pointer => ControlWording.IsTouch ? Hand : Art.Get("pointers/cursor");

    private static Texture Hand => Art.Get("pointers/hand");

    /// <summary>Dragging, zooming, and dragging with a tool in hand: each with the mouse, and then with fingers.</summary>
    public static VisualAid[] BuildAll(string goalCode) =>
        [
            new(Hub(goalCode), Dragging(Art.Get("pointers/left-button"), Beside)),
            new(Hub(goalCode), Dragging(Hand, Beside)),
            new(Moving(Art.Get("pointers/wheel"), 2f * Beside, 2f * Beside with { Y = 0f })),
            new(Moving(Hand, -FingerGap / 2f, -Sweep), Moving(Hand, FingerGap / 2f, Sweep)),
            new(Hub(goalCode), Dragging(Art.Get("pointers/right-button"), Beside)),
            new(Hub(goalCode), Dragging(Hand, Beside - FingerGap), Dragging(Hand, Beside)),
        ];

    /// <summary>Which of them a step's illustration is, for the player's present way of pointing.</summary>
    public static int IndexOf(int illustration) => 2 * illustration + (ControlWording.IsTouch ? 1 : 0);

    private static MovingAid Hub(string goalCode)
    {
        var hub = Dragging(Art.Get("buildings/hub"), -Beside / 2f, HubSize);
        hub.movingTransform.Add(Centred(ShapePicture.Of(goalCode), HubSize));
        return hub;
    }

    private static MovingAid Dragging(Texture picture, Vector2 around, float size = PointerSize) =>
        Moving(picture, around - Sweep, around + Sweep, size);

    private static MovingAid Moving(Texture picture, Vector2 from, Vector2 to, float size = PointerSize) =>
        new(Centred(picture, size), from, to);

    private static Image Centred(Texture picture, float size) =>
        new(picture) { AnchorMin = new(0.5f - size / 2f), AnchorMax = new(0.5f + size / 2f) };
}
