namespace Korvex;

/// <summary>One colour in colours.json.</summary>
internal sealed record ColourEntry(ColourType Colour, string Name, string Art, Color Fill, Color Background);
