/*
 * Holds colours as floats for arithmetic and converts them to and from 8-bit components. Hex text
 * is parsed into one packed integer, split into bytes and passed through FromBytes, the same route
 * Color32 takes back to floats. Components are not clamped on construction or by the operators, so
 * values above 1 survive until ToColor32 limits them.
 */
using System.Globalization;

namespace Longshot.Engine.Core;

/// <summary>A colour with straight (not premultiplied) alpha, each component 0 to 1; shared by the world and the interface.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);

    public static Color black => new(0f, 0f, 0f);

    public static Color clear => new(0f, 0f, 0f, 0f);

    public static Color red => new(1f, 0f, 0f);

    public static Color green => new(0f, 1f, 0f);

    public static Color blue => new(0f, 0f, 1f);

    public static Color gray => new(0.5f, 0.5f, 0.5f);

    public static Color yellow => new(1f, 0.92f, 0.016f);

    /// <summary>A colour from 0-255 components, as picked in a paint program.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        // Eight hex digits exactly fill a uint; other lengths are refused before parsing. The
        // leading # is optional.
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{hex}' is not a colour: write #RRGGBB or #RRGGBBAA.");
        }

        if (digits.Length == 6)
        {
            // Shifts the colour up and fills in opaque alpha, so both lengths share one layout:
            // FF8000 becomes FF8000FF.
            value = (value << 8) | 0xFF;
        }

        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        // Holds t within 0..1, so the result never overshoots either end.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new(from.r + ((to.r - from.r) * t), from.g + ((to.g - from.g) * t), from.b + ((to.b - from.b) * t), from.a + ((to.a - from.a) * t));
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales brightness only: alpha is kept, unlike in the product of two colours.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public Color32 ToColor32() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Adding a half rounds to the nearest byte, as the cast alone would cut down: 0.5 gives 127.5
    /// + 0.5 = 128. Values outside 0..1 are limited first, so the cast cannot wrap.
    /// </summary>
    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)((v * 255f) + 0.5f));
}

/// <summary>A colour of 8-bit components, the form texture pixels are stored in.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public Color ToColor() => Color.FromBytes(r, g, b, a);
}
