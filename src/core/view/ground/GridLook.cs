namespace Korvex;

/// <summary>The colours of the ground in one theme and one view.</summary>
/// <param name="PatchOpacity">How strongly a resource patch tints the ground.</param>
public sealed record GridLook(Color Ground, Color Line, Color Border, float PatchOpacity)
{
    public static GridLook lightTheme { get; } =
        new(Color.FromRgb(0xf3eee2), Color.FromRgb(0x5c4d2e).Faded(0.1f), Color.FromRgb(0x44669a), 0.8f);

    public static GridLook lightThemeMap { get; } =
        lightTheme with
        {
            Ground = Color.FromRgb(0xece5d5),
            PatchOpacity = 1f,
        };

    public static GridLook darkTheme { get; } =
        new(Color.FromRgb(0x363f4e), Color.FromRgb(0xc5d4ee).Faded(0.07f), Color.FromRgb(0x8fb3e8), 0.32f);

    public static GridLook darkThemeMap { get; } =
        darkTheme with
        {
            Ground = Color.FromRgb(0x29303c),
            PatchOpacity = 0.55f,
        };
}
