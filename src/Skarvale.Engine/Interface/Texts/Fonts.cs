/*
 * Both public lookups go through Find, which chooses a face and measures a character on first use,
 * then answers from Known.
 */
using SkiaSharp;

namespace Skarvale.Engine;

/// <summary>Finds a system typeface for each character and measures it. Needs no window.</summary>
public static class Fonts
{
    /// <summary>
    /// Widths are measured at this size and divided by it, so 128 becomes 0.5.
    /// </summary>
    private const float MeasureSize = 256;

    private static readonly Dictionary<int, (SKTypeface Face, float Advance)> Known = [];

    private static readonly SKTypeface? Chinese = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, ["zh-Hans"], '汉');

    public static bool HasChinese => Chinese is not null;

    public static SKTypeface FaceOf(int codePoint) => Find(codePoint).Face;

    /// <summary>The character's width at a font size of one.</summary>
    public static float Advance(int codePoint) => Find(codePoint).Advance;

    private static (SKTypeface Face, float Advance) Find(int codePoint)
    {
        if (Known.TryGetValue(codePoint, out var known))
            return known;

        using var font = new SKFont(Chinese ?? SKTypeface.Default, MeasureSize) { LinearMetrics = true, Subpixel = true };
        SKTypeface face = Chinese ?? SKTypeface.Default;
        // The Chinese face is preferred even for Latin letters, and another is sought only when it
        // lacks the glyph. If none is found, the first face stays.
        if (!font.ContainsGlyph(codePoint) && SKFontManager.Default.MatchCharacter(codePoint) is { } other)
            font.Typeface = face = other;
        return Known[codePoint] = (face, font.MeasureText(char.ConvertFromUtf32(codePoint)) / MeasureSize);
    }
}
