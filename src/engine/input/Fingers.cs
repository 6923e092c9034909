namespace Korvex.Engine;

/// <summary>The contacts on the screen in this frame, in the order they came down.</summary>
public static class Fingers
{
    // The wheel's zoom is paid out over a few frames, so that it glides like a pinch.
    private const float ZoomPerNotch = 0.18f;
    private const float WheelGlideRate = 20f;
    private const float NegligibleZoom = 0.002f;

    private static readonly List<Finger> Down = [];
    private static float unpaidZoom;

    static Fingers() =>
        Statics.ResetWith(() =>
        {
            Down.Clear();
            (unpaidZoom, WheelPinch, Pointer, Primary) = (0f, 1f, default, null);
        });

    public static IReadOnlyList<Finger> All => Down;

    /// <summary>The contact behind the primary-touch actions. It is still there while they report its release.</summary>
    public static Finger? Primary { get; private set; }

    /// <summary>The mouse, or where the primary contact was last.</summary>
    public static Vector2 Pointer { get; internal set; }

    /// <summary>This frame's pinch factor from the mouse wheel, about <see cref="Pointer"/>; 1 when it rests.</summary>
    public static float WheelPinch { get; private set; } = 1f;

    internal static Finger? Find(long id)
    {
        foreach (var finger in Down)
            if (finger.Id == id)
                return finger;
        return null;
    }

    /// <summary>Only a touch that begins on an empty screen is primary, so the end of a pinch is never a tap.</summary>
    internal static int NextSlot() => Down.Count == 0 ? 0 : Down.Max(finger => finger.Slot ?? 0) + 1;

    internal static void Add(Finger finger)
    {
        Down.Add(finger);
        if (finger.Slot == 0)
            Primary = finger;
    }

    internal static void Remove(Finger finger)
    {
        Down.Remove(finger);
        if (finger == Primary)
            Primary = null;
    }

    internal static void TurnWheel(float notches) => unpaidZoom += notches * ZoomPerNotch;

    internal static void BeginFrame()
    {
        foreach (var finger in Down)
            finger.PreviousPosition = finger.Position;

        var share = MathF.Abs(unpaidZoom) < NegligibleZoom ? 1f : 1f - MathF.Exp(-WheelGlideRate * Time.UnscaledDelta);
        WheelPinch = MathF.Exp(unpaidZoom * share);
        unpaidZoom *= 1f - share;
    }
}
