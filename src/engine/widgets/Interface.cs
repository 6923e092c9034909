using SkiaSharp;

namespace Korvex.Engine;

/// <summary>All canvases as one surface: what lies under a point, and which widget gets the input.</summary>
public static class Interface
{
    /// <summary>Whether any widget lies under this screen point.</summary>
    public static bool Covers(Vector2 screenPoint) => false;

    internal static void Press(Finger finger) { }

    internal static void Drag(Finger finger) { }

    internal static void Release(Finger finger) { }

    internal static void Hover(Vector2 screenPoint) { }

    internal static bool TryScroll(Vector2 screenPoint, float notches) => false;

    internal static bool TryPress(Key key, bool shift) => false;

    internal static void Type(string text) { }

    internal static void Compose(string text) { }

    internal static void LayOut() { }

    internal static void Draw(SKCanvas surface) { }
}
