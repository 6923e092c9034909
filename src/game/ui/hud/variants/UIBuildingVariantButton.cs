/*
 * Offers one variant and hands a click to the family's `UIBuildingButton`, which stores the choice
 * and raises `OnBuildingSelected`. Each variant button then repaints by comparing its variant with
 * the family's current one. Instances are pooled, so `SetUpButton` must run on each reuse.
 */
namespace Korvex;

/// <summary>Picks one variant of the selected family.</summary>
public sealed class UIBuildingVariantButton : Component, IView
{
    private readonly Image variantImage = new Image().Sized(UIBuildingButton.PictogramSize);
    private readonly Button buttonImage;
    private BuildingObject? variantBuilding;
    private UIBuildingButton? baseButton;

    public UIBuildingVariantButton()
    {
        buttonImage = SquareButton("", SwitchVariant, variantImage);
        buttonImage.CornerRadius = UIBuildingButton.KeyCorner;
    }

    public Widget View => buttonImage;

    public void SetUpButton(BuildingObject variant, UIBuildingButton button)
    {
        (variantBuilding, baseButton) = (variant, button);
        (buttonImage.Name, variantImage.Texture) = ($"variant-{variant.Name}", variant.buildingButtonSprite);
        Paint();
    }

    /// <summary>
    /// Does nothing before `SetUpButton`, which sets both fields together; a base button therefore
    /// implies a variant.
    /// </summary>
    public void SwitchVariant() => baseButton?.SetButtonToVariant(variantBuilding!);

    protected override void OnEnable()
    {
        // The family button stores its new building before raising this, so `Paint` already
        // compares with the new choice.
        Listen(UIBuildingButton.OnBuildingSelected, (_, _) => Paint());
        Listen(ThemeManager.OnThemeChanged, Paint);
    }

    private void Paint()
    {
        var theme = ThemeManager.theme;
        (buttonImage.Color, variantImage.Color) =
            baseButton?.buildingObject == variantBuilding
                ? (theme.selectedToolColour, Color.White)
                : (theme.settingsPageButtonUnselected, theme.fontColour);
    }
}
