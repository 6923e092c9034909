using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A character in the typeface that has it.</summary>
/// <param name="Advance">Its width at size 1.</param>
internal readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);
