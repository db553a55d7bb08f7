using System.Globalization;

namespace StreetHold.Engine.Rendering;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From bytes, as art is usually written (#6E0B0B is FromBytes(0x6E, 0x0B, 0x0B)).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" (the '#' is optional) or a colour name; throws on anything else.</summary>
    public static Color FromHex(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour: use #RGB, #RRGGBB, #RRGGBBAA or a name.");

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or one of <see cref="ColorNames"/>; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length == 0)
            return false;
        if (text[0] != '#')
        {
            if (ColorNames.TryGet(text, out color))
                return true;
        }
        var hex = text[0] == '#' ? text[1..] : text;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        switch (hex.Length)
        {
            case 3:
                color = FromBytes(Twice(value >> 8), Twice(value >> 4), Twice(value));
                return true;
            case 6:
                color = FromBytes((byte)(value >> 16), (byte)(value >> 8), (byte)value);
                return true;
            case 8:
                color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
                return true;
            default:
                return false;
        }
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Towards black by <paramref name="amount"/> (0 keeps the colour, 1 is black); alpha stays.</summary>
    public Color Darker(float amount)
    {
        var k = 1f - Math.Clamp(amount, 0f, 1f);
        return new Color(r * k, g * k, b * k, a);
    }

    /// <summary>Towards white by <paramref name="amount"/>; alpha stays.</summary>
    public Color Lighter(float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        return new Color(r + (1f - r) * t, g + (1f - g) * t, b + (1f - b) * t, a);
    }

    /// <summary>Packed as 0xRRGGBBAA, each component rounded and clamped to a byte.</summary>
    public uint ToRgba32() => (uint)(ToByte(r) << 24 | ToByte(g) << 16 | ToByte(b) << 8 | ToByte(a));

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static byte ToByte(float component) => (byte)Math.Clamp((int)MathF.Round(component * 255f), 0, 255);

    private static byte Twice(uint nibble) => (byte)((nibble & 0xF) * 17);
}
