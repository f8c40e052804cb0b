/*
 * An immutable colour value with named constants, parsing and arithmetic. Channels are stored as
 * given, so products can leave the 0 to 1 range; only the blend factor of Lerp is clamped.
 */
using System.Globalization;

namespace CityDrive.Engine;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;

    /// <summary>A colour from 0 to 255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA"; white (and a log line) for anything else.</summary>
    public static Color FromHex(string hex)
    {
        // At most one leading '#' is dropped, and a null string throws here.
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if ((digits.Length == 6 || digits.Length == 8)
            && uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            // Six digits lack alpha, so they move up a byte and get an opaque one: FF8000 becomes
            // FF8000FF, matching the eight-digit layout unpacked below.
            if (digits.Length == 6) value = value << 8 | 0xFF;
            return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }
        Debug.LogWarning($"'{hex}' is not a colour; white is used.");
        return white;
    }

    /// <summary>
    /// Blends each channel separately, alpha included; t outside 0 to 1 yields an end colour.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Scales alpha too, so halving a colour also halves its opacity; use WithAlpha to restore it.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
