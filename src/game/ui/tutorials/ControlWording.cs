namespace Korvex;

/// <summary>Instructions are written for the mouse; where fingers do it differently, a text has a twin for touch.</summary>
public static class ControlWording
{
    /// <summary>A desktop may have a touch screen too, so there it goes by what the player has just used.</summary>
    public static bool IsTouch => Input.WasTouchedLast || UILocalisedReplace.RunningPlatform != RuntimePlatform.Desktop;

    public static LocalizedText ForTouch(LocalizedText text)
    {
        var twin = text with { Key = $"{text.Key}.touch" };
        return Localization.TryGet(twin, out _) ? twin : text;
    }

    public static LocalizedText ForThisDevice(LocalizedText text) => IsTouch ? ForTouch(text) : text;
}
