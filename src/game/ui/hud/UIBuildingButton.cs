/*
 * Keeps the selection, the current variant and the unlocked count of one building family, and
 * announces changes through static events that all the toolbar buttons share. A click flips the
 * selection and raises the events; every enabled button hears `OnBuildingSelected` and drops its
 * own selection if the building is not its own. Switching or picking a variant raises that same
 * event again, so listeners treat a new variant like a new selection. `SetLevel` decides how many
 * variants are on offer and whether the key is locked.
 */
namespace Korvex;

/// <summary>The toolbar button of one building family. At most one family is selected at a time.</summary>
public sealed partial class UIBuildingButton : Component, IView
{
    public static readonly GlobalEvent<BuildingObject, UIBuildingButton> OnBuildingSelected = new();
    public static readonly GlobalEvent OnBuildingDeselected = new();
    public static readonly GlobalEvent OnHasNoVariants = new();

    /// <summary>Carries the number of unlocked variants, as <see cref="OnVariantSwitched"/> does.</summary>
    public static readonly GlobalEvent<int> OnHasVariants = new();
    public static readonly GlobalEvent<int> OnVariantSwitched = new();

    /// <summary>Carries the icon of the button that a hint points at.</summary>
    public static readonly GlobalEvent<Widget> OnSetAsTutorial = new();

    private uint currentLevel;
    private int unlockedVariants;
    private int variantsIndex;

    public UIBuildingButton(BuildingVariantsObject family)
    {
        (variantsObject, buildingObject) = (family, family.buildingVariants[0].buildingObject);
        toolSprite = buildingObject.buildingButtonSprite;
        // `BareButton` sets a minimum size of `TouchTarget`, which could keep a locked key from
        // shrinking to `lockedSize`, so the minimum is zeroed. Full disabled opacity leaves the
        // locked colours as `Paint` sets them.
        buttonImage = BareButton(family.Name, OnButtonClick).At(Anchor.Centre).Holding(toolImage);
        (buttonImage.MinSize, buttonImage.CornerRadius, buttonImage.DisabledOpacity) = (Vector2.Zero, KeyCorner, 1f);
    }

    public Widget View => buttonImage;
    public BuildingVariantsObject variantsObject { get; }
    public BuildingObject buildingObject { get; private set; }
    public bool buildingSelected { get; private set; }

    public IEnumerable<BuildingObject> OfferedVariants =>
        variantsObject.buildingVariants.Take(unlockedVariants).Select(variant => variant.buildingObject);

    public void SetLevel(LevelDataObject level)
    {
        currentLevel = level.level;
        // `OfferedVariants` takes this many from the front of the list, so variants must be listed
        // by rising unlock level. With levels 1, 4 and 9, level 5 gives 2 and offers the first
        // two.
        unlockedVariants = variantsObject.buildingVariants.Count(variant => variant.UnlockLevel <= currentLevel);
        ChangeButtonLocked(unlockedVariants == 0);
    }

    public void OnButtonClick()
    {
        SetSelected(!buildingSelected);
        if (!buildingSelected)
        {
            OnBuildingDeselected.Raise();
            return;
        }

        // The order matters to `UIBuildingVariants`: it notes the family on the first event,
        // empties its bar on the second and fills it on the third.
        OnBuildingSelected.Raise(buildingObject, this);
        OnHasNoVariants.Raise();
        if (unlockedVariants > 1)
            OnHasVariants.Raise(unlockedVariants);
    }

    public void SwitchVariant()
    {
        if (!buildingSelected)
            return;
        // Wraps within the unlocked variants: with 3 unlocked, index 2 goes back to 0; with 1, it
        // stays at 0.
        var next = variantsIndex + 1 < unlockedVariants ? variantsIndex + 1 : 0;
        SetButtonToVariant(variantsObject.buildingVariants[next].buildingObject);
        OnVariantSwitched.Raise(unlockedVariants);
    }

    public void SetButtonToVariant(BuildingObject variant)
    {
        // The switch carries on from a variant that was picked directly.
        variantsIndex = variantsObject.buildingVariants.TakeWhile(other => other.buildingObject != variant).Count();
        // Must be set before the event is raised, as this button hears it too and would deselect
        // itself if `buildingObject` still held the old variant.
        buildingObject = variant;
        OnBuildingSelected.Raise(variant, this);
    }

    protected override void OnEnable()
    {
        Listen(OnBuildingSelected, CheckButtonDeselect);
        Listen(BuildingHub.OnNewLevel, SetLevel);
        Listen(UITutorial.OnTutorialSet, SetAsTutorial);
        Listen(UIBuildingVariantSwitcher.OnSwitchVariant, SwitchVariant);
        Listen(ThemeManager.OnThemeChanged, Paint);
        // A level that began before this button was enabled is read directly, since its event will
        // not come again.
        if (BuildingHub.Instance?.currentLevel is { } level)
            SetLevel(level);
        Paint();
    }

    private void CheckButtonDeselect(BuildingObject building, UIBuildingButton button)
    {
        if (building != buildingObject)
            SetSelected(false);
    }

    private void SetSelected(bool isSelected)
    {
        (buildingSelected, highlight) = (isSelected, null);
        Paint();
    }
}
