namespace Korvex;

/// <summary>How each item colour looks and what it is called. A colour without an entry looks uncoloured.</summary>
public sealed class ColourDataObject(IReadOnlyDictionary<ColourType, ColourDataObject.Swatch> swatches)
{
    /// <summary>The picture of a colour item.</summary>
    public Texture GetTexture2D(ColourType colour) => SwatchOf(colour).Texture;

    /// <summary>The paint of a shape's quarter.</summary>
    public Color GetFill(ColourType colour) => SwatchOf(colour).Fill;

    /// <summary>The ground under a patch of this colour.</summary>
    public Color GetBGColor(ColourType colour) => SwatchOf(colour).Background;

    public string GetLocalisationString(ColourType colour) => swatches.GetValueOrDefault(colour)?.Name.Text ?? "";

    private Swatch SwatchOf(ColourType colour) => swatches.GetValueOrDefault(colour) ?? swatches[ColourType.Uncoloured];

    /// <summary>Everything about one colour.</summary>
    public sealed record Swatch(LocalizedText Name, Texture Texture, Color Fill, Color Background);
}
