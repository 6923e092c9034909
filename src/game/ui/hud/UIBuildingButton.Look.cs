/*
 * Paints one toolbar key from state that the other half of the class shares: `looksLocked`,
 * `buildingSelected` and `highlight`. Lock changes, hints, selection and theme changes store what
 * they alter and then call `Paint`, which works out size, picture, colours and clickability
 * afresh, so no earlier look has to be undone.
 */
namespace Korvex;

// Locked, offered, pointed out by a hint, or selected.
public sealed partial class UIBuildingButton
{
    /// <summary>Rounded to run parallel to the corner of the tray around it.</summary>
    public const float KeyCorner = Corner - Tight;
    public const float PictogramSize = 32f;

    private const float PictogramPallor = 0.58f;
    private const float lockedSize = 36f;
    private const float LockIconSize = 16f;
    private const float unlockedSize = TouchTarget;

    private static readonly Texture lockedSprite = Art.Get("icons/lock");

    private readonly Texture toolSprite;
    private readonly Image toolImage = new Image().At(Anchor.Centre);
    private readonly Button buttonImage;
    private bool isLocked;
    private bool looksLocked;
    private Color? highlight;

    /// <summary>The family's accent, pale enough to stand out on a dark key.</summary>
    public static Color PictogramColour(BuildingObject building) =>
        Color.Lerp(building.lodColour[0], Color.White, PictogramPallor);

    public void SetAsTutorial(BuildingVariantsObject? family, Color colour)
    {
        // Any other family, or null, clears the hint here, so a hint that moves on leaves no
        // colour behind on this key.
        highlight = family == variantsObject ? colour : null;
        Paint();
        if (highlight is not null)
            OnSetAsTutorial.Raise(toolImage);
    }

    public void UnlockButton() => ChangeButtonLocked(false);

    public void ToggleButtonLock() => ChangeButtonLocked(isLocked = !isLocked);

    public void ChangeButtonLocked(bool locked)
    {
        looksLocked = locked;
        Paint();
    }

    /// <summary>
    /// The first state that holds decides the colours: a locked key shows neither selection nor
    /// hint, and a selected key shows no hint. A new state needs its place in that order.
    /// </summary>
    private void Paint()
    {
        var theme = ThemeManager.theme;
        buttonImage.Interactable = !looksLocked;
        buttonImage.Sized(looksLocked ? lockedSize : unlockedSize);
        toolImage.Sized(looksLocked ? LockIconSize : PictogramSize);
        toolImage.Texture = looksLocked ? lockedSprite : toolSprite;
        (buttonImage.Color, toolImage.Color) =
            looksLocked ? (theme.contentPanelBGColour, theme.lockSpriteColour)
            : buildingSelected ? (theme.selectedToolColour, Color.White)
            : highlight is { } hinted ? (hinted, Color.White)
            : (theme.unselectedToolColour, PictogramColour(buildingObject));
    }
}
