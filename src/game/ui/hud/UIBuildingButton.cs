namespace Korvex;

/// <summary>The toolbar button of one building family. At most one family is selected at a time.</summary>
public sealed class UIBuildingButton(BuildingVariantsObject variantsObject) : Component
{
    public static readonly GlobalEvent<BuildingObject, UIBuildingButton> OnBuildingSelected = new();
    public static readonly GlobalEvent OnBuildingDeselected = new();
    public static readonly GlobalEvent OnHasNoVariants = new();

    /// <summary>Carries the number of unlocked variants, as <see cref="OnVariantSwitched"/> does.</summary>
    public static readonly GlobalEvent<int> OnHasVariants = new();
    public static readonly GlobalEvent<int> OnVariantSwitched = new();

    private int unlockedVariants;
    private int variantsIndex;

    public BuildingObject buildingObject { get; private set; } = variantsObject.buildingVariants[0].buildingObject;
    public bool buildingSelected { get; private set; }

    public void SetLevel(LevelDataObject level) =>
        unlockedVariants = variantsObject.buildingVariants.Count(variant => variant.UnlockLevel <= level.level);

    public void OnButtonClick()
    {
        buildingSelected = !buildingSelected;
        if (!buildingSelected)
        {
            OnBuildingDeselected.Raise();
            return;
        }

        OnBuildingSelected.Raise(buildingObject, this);
        OnHasNoVariants.Raise();
        if (unlockedVariants > 1)
            OnHasVariants.Raise(unlockedVariants);
    }

    public void SwitchVariant()
    {
        if (!buildingSelected)
            return;
        variantsIndex = variantsIndex + 1 < unlockedVariants ? variantsIndex + 1 : 0;
        SetButtonToVariant(variantsObject.buildingVariants[variantsIndex].buildingObject);
        OnVariantSwitched.Raise(unlockedVariants);
    }

    public void SetButtonToVariant(BuildingObject variant)
    {
        buildingObject = variant;
        OnBuildingSelected.Raise(variant, this);
    }

    protected override void OnEnable() => Listen(OnBuildingSelected, CheckButtonDeselect);

    private void CheckButtonDeselect(BuildingObject building, UIBuildingButton button) =>
        buildingSelected &= building == buildingObject;
}
