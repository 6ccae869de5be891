/*
 * Parse goes through the source once, turning characters into glyphs and tags into pushes and pops
 * on two stacks, whose tops style the next glyph. Strip joins the characters of the same result,
 * so it agrees with what Parse keeps. The stacks are static and shared by all calls, so two parses
 * must not overlap.
 */
using System.Globalization;
using System.Text;

namespace Skarvale.Engine;

/// <summary>Reads nested colour and size tags. Whatever is not a well-formed tag stays in the text.</summary>
public static class RichText
{
    /// <summary>
    /// Limits tagged sizes only: a tag of 500 gives 300, while the size passed to Parse is taken as
    /// it is.
    /// </summary>
    private const float MaxSize = 300;

    private static readonly Stack<Color> Colors = new();
    private static readonly Stack<float> Sizes = new();

    /// <summary>
    /// The alternate lookup finds a name by a slice of the text, without making a string of it.
    /// </summary>
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> Named =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["red"] = "#ff5a5a",
            ["green"] = "#5fd35f",
            ["lime"] = "#8cff5a",
            ["blue"] = "#4d9dff",
            ["lightblue"] = "#add8e6",
            ["cyan"] = "#57d8ff",
            ["yellow"] = "#ffe14d",
            ["gold"] = "#ffc93c",
            ["orange"] = "#ff9d3c",
            ["purple"] = "#b96bff",
            ["magenta"] = "#ff5ad8",
            ["brown"] = "#a5672a",
            ["white"] = "#ffffff",
            ["black"] = "#000000",
            ["silver"] = "#c0c0c0",
            ["grey"] = "#9aa3b5",
            ["gray"] = "#9aa3b5",
        }.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Makes words from outside read as they were written when they are put into a text with tags.</summary>
    /// <remarks>No tag begins with a control character, and those are never drawn.</remarks>
    public static string Escape(string? words) => words?.Replace("<", "<\u0002") ?? "";

    /// <summary>The text as it reads, without its tags.</summary>
    public static string Strip(string text)
    {
        List<Glyph> glyphs = [];
        Parse(text, 1, isLiteral: false, glyphs);
        return string.Concat(glyphs.Select(glyph => char.ConvertFromUtf32(glyph.CodePoint)));
    }

    internal static void Parse(string text, float size, bool isLiteral, List<Glyph> glyphs)
    {
        glyphs.Clear();
        // An unclosed tag in the previous text leaves its entry behind, which would otherwise
        // style this one.
        Colors.Clear();
        Sizes.Clear();
        for (int at = 0; at < text.Length;)
        {
            ReadOnlySpan<char> rest = text.AsSpan(at);
            // In "a < b <color=red>" the first "<" pairs with the only ">", is no tag and stays as
            // a character. The scan moves on by one character, so the real tag is still found.
            if (!isLiteral && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && ReadTag(rest[1..end]))
            {
                at += end + 1;
                continue;
            }

            // Half a surrogate pair decodes to the replacement character, so each glyph holds a
            // valid code point.
            Rune.DecodeFromUtf16(rest, out Rune rune, out int length);
            // Line breaks and tabs are kept though they are control characters. A carriage return
            // is dropped, so a Windows line ending makes one break.
            if (rune.Value is '\n' or '\t' || !Rune.IsControl(rune))
            {
                glyphs.Add(new Glyph
                {
                    CodePoint = rune.Value == '\t' ? ' ' : rune.Value,
                    Index = at,
                    Size = Sizes.TryPeek(out float tagged) ? tagged : size,
                    Color = Colors.TryPeek(out Color color) ? color : null,
                });
            }

            at += length;
        }
    }

    /// <summary>
    /// True means the tag took effect and is hidden. A closing tag with nothing open returns false
    /// and stays visible. Colour and size close independently, so they need not be nested in order.
    /// </summary>
    private static bool ReadTag(ReadOnlySpan<char> tag)
    {
        const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;
        if (tag.Equals("/color", AnyCase))
            return Colors.TryPop(out _);
        if (tag.Equals("/size", AnyCase))
            return Sizes.TryPop(out _);

        // Without an equals sign the slice is the whole tag, which then matches neither prefix
        // below.
        ReadOnlySpan<char> value = tag[(tag.IndexOf('=') + 1)..].Trim('"');
        // A value that is not a known name goes to Color.TryParse as written.
        if (tag.StartsWith("color=", AnyCase) && Color.TryParse(Named.TryGetValue(value, out string? hex) ? hex : value.ToString(), out Color color))
            Colors.Push(color);
        else if (tag.StartsWith("size=", AnyCase) && float.TryParse(value, CultureInfo.InvariantCulture, out float size) && size > 0)
            Sizes.Push(MathF.Min(size, MaxSize));
        else
            return false;
        return true;
    }
}
