/*
 * Fills a tray with one pooled button for each unlocked variant of the selected family.
 * `OnBuildingSelected` notes the family, `OnHasNoVariants` empties the bar and `OnHasVariants`
 * fills it, in that order on a click. Switching variants raises only the first, so the buttons
 * stay.
 */
namespace Korvex;

/// <summary>The bar that offers the selected family's variants side by side, when it has more than one.</summary>
public sealed class UIBuildingVariants : Component, IView
{
    private readonly PoolVariantButtons variantsPool = new();
    private readonly List<UIBuildingVariantButton> variantButtons = [];
    private readonly Widget variantsCanvas;
    private UIBuildingButton? family;

    public UIBuildingVariants(Widget switchButton) =>
        variantsCanvas = Tray(switchButton).AsRow(Tight).With(variantsPool).Hidden();

    public Widget View => variantsCanvas;

    public void ShowVariants(BuildingObject variant, UIBuildingButton button)
    {
        var variantButton = variantsPool.GetFromObjectPool();
        variantButton.SetUpButton(variant, button);
        variantsCanvas.Add(variantButton.View);
        variantButtons.Add(variantButton);
        variantsCanvas.Visible = true;
    }

    public void ClearVariants()
    {
        variantsCanvas.Visible = false;
        foreach (var variantButton in variantButtons)
            variantsPool.ReturnToObjectPool(variantButton);
        // Forgetting the returned buttons keeps the next clearing from handing them to the pool
        // twice.
        variantButtons.Clear();
    }

    protected override void OnEnable()
    {
        Listen(UIBuildingButton.OnBuildingSelected, (_, button) => family = button);
        Listen(UIBuildingButton.OnHasVariants, ShowFamily);
        Listen(UIBuildingButton.OnHasNoVariants, ClearVariants);
        Listen(UIBuildingButton.OnBuildingDeselected, ClearVariants);
    }

    private void ShowFamily(int count)
    {
        // `family` is set by now, because `OnButtonClick` raises `OnBuildingSelected` before
        // `OnHasVariants`.
        foreach (var variant in family!.OfferedVariants)
            ShowVariants(variant, family);
    }
}
