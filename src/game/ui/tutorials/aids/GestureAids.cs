namespace Korvex;

/// <summary>The gestures that move the camera, as this device makes them.</summary>
public static class GestureAids
{
    // Sizes and places are shares of the picture.
    private const float HubSize = 0.5f;
    private const float PointerSize = 0.6f;

    private static readonly Vector2 Sweep = new(0.2f, -0.06f);
    private static readonly Vector2 Beside = new(0.16f, 0.06f);
    private static readonly Vector2 FingerGap = new(0.1f, 0.04f);

    /// <summary>Its tip is the middle of the picture.</summary>
    public static Texture Pointer => Art.Get(ControlWording.IsTouch ? "pointers/hand" : "pointers/cursor");

    /// <summary>In the order of the steps' illustration numbers: dragging, zooming, and dragging with a tool in hand.</summary>
    public static VisualAid[] BuildAll(string goalCode) =>
        ControlWording.IsTouch
            ?
            [
                new(Hub(goalCode), Dragging(Pointer, Beside)),
                new(Moving(Pointer, -FingerGap / 2f, -Sweep), Moving(Pointer, FingerGap / 2f, Sweep)),
                new(Hub(goalCode), Dragging(Pointer, Beside - FingerGap), Dragging(Pointer, Beside)),
            ]
            :
            [
                new(Hub(goalCode), Dragging(Art.Get("pointers/left-button"), Beside)),
                new(Moving(Art.Get("pointers/wheel"), 2f * Beside, 2f * Beside with { Y = 0f })),
                new(Hub(goalCode), Dragging(Art.Get("pointers/right-button"), Beside)),
            ];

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
