namespace Korvex;

/// <summary>Tells a touch of the interface from a touch of the world.</summary>
public sealed class UIExtensions : Component
{
    private static Vector2 mousePosition;

    static UIExtensions() => Statics.ResetWith(() => mousePosition = default);

    /// <summary>The pointer is over the interface, or came down there and has slid off it since.</summary>
    public static bool HitUI() => Fingers.Primary is { StartedOverInterface: true } || Interface.Covers(mousePosition);

    protected override void OnEnable() => Listen(InputManager.OnPointerPos, Follow);

    private void Follow(Vector2 position) => mousePosition = position;
}
