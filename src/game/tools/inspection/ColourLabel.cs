namespace Korvex;

/// <summary>In colour-blind mode, names a paint on an upright tag above its object. Anything else gets no tag.</summary>
public sealed class ColourLabel : Renderer
{
    public ItemData Item { get; set; } = ItemData.Empty;
    public float Opacity { get; set; } = 1f;

    /// <summary>What the tag says; none while it is hidden.</summary>
    public string? Text =>
        Item.IsPaint && SettingsObject.Current.colorBlindMode
            ? Catalogue.Colours.GetLocalisationString(Item.colourItemType)
            : null;

    protected override void Draw(SpriteBatch batch) { }
}
