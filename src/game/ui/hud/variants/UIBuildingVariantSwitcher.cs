namespace Korvex;

/// <summary>The button that steps the selected family on to its next variant. It shows how many there are.</summary>
public sealed class UIBuildingVariantSwitcher : Component, IView
{
    public static readonly GlobalEvent OnSwitchVariant = new();

    private readonly Label variantIndexText = Caption();

    public UIBuildingVariantSwitcher() =>
        View = SquareButton("switch", SwitchVariant, Row(Tight / 2f, Icon("switch", 20f), variantIndexText));

    public Widget View { get; }

    public void SwitchVariant() => OnSwitchVariant.Raise();

    public void SetVariantIndex(int count) => variantIndexText.Text = $"{count}";

    protected override void OnEnable() => Listen(UIBuildingButton.OnVariantSwitched, SetVariantIndex);
}
