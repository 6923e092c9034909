/*
 * Holds a colour as four floats and converts it from hex text and to the bytes that Skia and ToHex
 * use. Channels are not limited when stored; ToByte clamps them on the way out.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>Red, green, blue and opacity from 0 to 1. Content files write it as "#RRGGBB" or "#RRGGBBAA".</summary>
[JsonConverter(typeof(ColorJsonConverter))]
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Clear => default;

    /// <summary>
    /// The casts keep the lowest eight bits of each shift, so bits above the red byte are ignored.
    /// </summary>
    public static Color FromRgb(uint rgb) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f);

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits])
            return false;
        // This style accepts hex digits alone: no sign, space or 0x.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // With eight digits the last byte is the opacity: "#FF000080" is red at 128 / 255, about
        // 0.5.
        color = digits.Length == 6 ? FromRgb(value) : FromRgb(value >> 8).Faded((byte)value / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float amount)
    {
        var mix = Vector4.Lerp(new(from.R, from.G, from.B, from.A), new(to.R, to.G, to.B, to.A), amount);
        return new(mix.X, mix.Y, mix.Z, mix.W);
    }

    public static implicit operator SKColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color Faded(float opacity) => this with { A = A * opacity };

    /// <summary>RRGGBB, without the opacity.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
