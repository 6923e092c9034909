/*
 * Pairs an icon button with an action that is picked while the button is being built. The picking
 * function receives the new instance, so an action can work on that button, as LockButton does,
 * while the static ones ignore it and go straight to the tool. The locked flag feeds Colours,
 * which both the theming and LockButton read.
 */
namespace Korvex;

/// <summary>One of the placement controls: it hands its click on to the building tool.</summary>
public sealed class BluePrintButton : Component, IView
{
    private const float LockSeconds = 0.3f;
    private const float SettleSeconds = 0.1f;
    private const float LockPunch = 1.1f;

    private static readonly Texture lockImage = Art.Get("icons/lock");
    private static readonly Texture unlockImage = Art.Get("icons/unlock");

    private readonly Image imageIcon;
    private readonly Button button;
    private bool locked;

    /// <param name="operation">Picks what a click does.</param>
    public BluePrintButton(string name, string icon, Func<BluePrintButton, Action> operation)
    {
        imageIcon = WhiteIcon(icon);
        button = Raised(SquareButton(name, operation(this), imageIcon));
        button.Themed(_ => (button.Color, imageIcon.Color) = Colours);
    }

    public Widget View => button;

    private static ToolbeltManager Tool => ToolbeltManager.Required;

    private (Color Plate, Color Ink) Colours =>
        locked
            ? (ThemeManager.theme.selectedToolColour, Color.White)
            : (ThemeManager.theme.translucentPanelColour, ThemeManager.theme.fontColour);

    public static void RotateBluePrint() => Tool.IncrementallyRotatePlacementTool();

    public static void CancelSelection() => Tool.CancelSelection();

    public static void PlaceObject() => Tool.PlaceObject();

    public static void UndoPlacement() => Tool.UndoPlacement();

    public void LockButton()
    {
        Tool.SetMultiplace(locked = !locked);
        // A click within the 0.3 seconds of the last punch would otherwise start the next one from
        // a half-way scale.
        Tween.KillAll(imageIcon, complete: true);
        imageIcon.PunchScale(new(LockPunch), LockSeconds).OnComplete(() => imageIcon.TweenScale(1f, SettleSeconds));
        (imageIcon.Texture, imageIcon.Color) = (locked ? lockImage : unlockImage, Colours.Ink);
        // The icon takes its new ink at once, while the plate fades to its colour.
        button.TweenColor(Colours.Plate, LockSeconds);
    }
}
