/*
 * Holds a colour as four floats and turns it into bytes or text and back. Parsing ends in the span
 * overload of TryParse, which sends text that starts with # to FromHex and the rest to FromName;
 * both answer null for what they cannot read. Channels may leave 0 to 1 through construction or
 * multiplication, and are clamped when ToByte makes bytes of them for ToHex.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Skarvale.Engine;

/// <summary>Red, green, blue and alpha from 0 to 1. As text: a name, #rgb, #rgba, #rrggbb or #rrggbbaa.</summary>
public record struct Color(float R, float G, float B, float A = 1) : IParsable<Color>
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    /// <summary>
    /// The cast drops the fraction, so the added half rounds to the nearest byte: 0.5 becomes 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);

    public static Color Parse(string s, IFormatProvider? provider = null) =>
        TryParse(s, out var color) ? color : throw new FormatException($"'{s}' is not a colour");

    public static bool TryParse([NotNullWhen(true)] string? s, IFormatProvider? provider, out Color result) => TryParse(s, out result);

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        Color? found = text is ['#', .. var digits] ? FromHex(digits) : FromName(text);
        // Failed parses hand out white, not the transparent black of a default Color.
        color = found ?? White;
        return found.HasValue;
    }

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>"#rrggbbaa".</summary>
    public readonly string ToHex() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    private static Color? FromHex(ReadOnlySpan<char> digits)
    {
        // Eight digits just fill the 32 bits, so no accepted length can overflow.
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint bits))
            return null;

        int width = digits.Length < 6 ? 4 : 8;
        uint full = (1u << width) - 1;
        // Without alpha digits an opaque alpha is appended: f80 becomes f80f.
        if (digits.Length is 3 or 6)
            bits = bits << width | full;
        return new Color(Channel(3), Channel(2), Channel(1), Channel(0));

        // Places count from the lowest digits, where alpha sits. In f80f green is place 2, so 8 /
        // 15 gives 0.533, the same as 88 in #ff8800.
        float Channel(int place) => (bits >> place * width & full) / (float)full;
    }

    /// <summary>
    /// Names match in lower case only, and "green" is the darker 0, 128, 0; "lime" gives
    /// Color.Green.
    /// </summary>
    private static Color? FromName(ReadOnlySpan<char> name) => name switch
    {
        "white" => White,
        "black" => Black,
        "clear" => Clear,
        "gray" or "grey" => Gray,
        "red" => Red,
        "green" => FromBytes(0, 128, 0),
        "lime" => Green,
        "blue" => Blue,
        "yellow" => Yellow,
        "cyan" or "aqua" => Cyan,
        "magenta" => Magenta,
        "orange" => FromBytes(255, 165, 0),
        "purple" => FromBytes(128, 0, 128),
        "brown" => FromBytes(165, 42, 42),
        "silver" => FromBytes(192, 192, 192),
        _ => null,
    };
}
