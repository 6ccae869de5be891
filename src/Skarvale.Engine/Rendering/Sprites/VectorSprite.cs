/*
 * Turns SVG text into a sprite, working out its size, nine-slice margins and whether it paints any
 * area. FromSvg, FromBytes and Read all end in Parse, which sets these properties together from
 * the root element. A PNG or JPEG is first wrapped in an SVG of its own size, so that it takes the
 * same path. Bad input surfaces as a FormatException, which Read alone turns into a
 * ContentException.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Skarvale.Engine;

/// <summary>
/// An SVG picture. <c>data-border="left bottom right top"</c> (or one or two numbers) on its root gives nine-slice margins.
/// </summary>
[FileAsset(".svg")]
public sealed class VectorSprite : Sprite, IFileAsset
{
    private const int LargestBitmapSide = 4096;

    /// <summary>Shapes that paint an area unless they say <c>fill="none"</c>.</summary>
    private static readonly HashSet<string> FilledShapes = ["rect", "circle", "ellipse", "path", "polygon", "polyline", "text", "image", "use"];

    /// <summary>What is drawn elsewhere and only referred to.</summary>
    private static readonly HashSet<string> Definitions = ["defs", "clipPath", "mask", "symbol", "pattern", "linearGradient", "radialGradient", "filter"];

    public string Svg { get; private set; } = "";

    /// <summary>Whether the picture only draws lines, as a ring or a selection frame does, and so hides nothing behind its middle.</summary>
    public bool IsOutline { get; private set; }

    public static VectorSprite FromSvg(string svg)
    {
        var sprite = new VectorSprite();
        sprite.Parse(svg);
        return sprite;
    }

    /// <summary>Reads a downloaded picture: SVG, or a PNG or JPEG, which becomes an SVG that embeds it.</summary>
    /// <exception cref="FormatException">It is none of these, or too large.</exception>
    public static VectorSprite FromBytes(byte[] picture)
    {
        using var codec = SKCodec.Create(new MemoryStream(picture));
        // The codec is null for bytes it does not recognise, so everything but PNG and JPEG is
        // tried as SVG text. The decoder keeps a leading byte order mark, which the XML parser
        // would reject.
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            return FromSvg(Encoding.UTF8.GetString(picture).TrimStart('\uFEFF'));
        // Checked before the bytes are copied into base64; a side of exactly 4096 still passes.
        if (Math.Max(codec.Info.Width, codec.Info.Height) > LargestBitmapSide)
            throw new FormatException($"The picture is more than {LargestBitmapSide} pixels wide or high.");

        // Used on the root, where Parse reads the sprite's size, and on the image, so that it
        // fills the picture.
        string size = $"width='{codec.Info.Width}' height='{codec.Info.Height}'";
        string type = codec.EncodedFormat == SKEncodedImageFormat.Png ? "png" : "jpeg";
        return FromSvg(
            $"<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' {size}>" +
            $"<image {size} xlink:href='data:image/{type};base64,{Convert.ToBase64String(picture)}'/></svg>");
    }

    public void Read(byte[] contents)
    {
        try
        {
            Parse(Encoding.UTF8.GetString(contents).TrimStart('\uFEFF'));
        }
        catch (FormatException fault)
        {
            throw new ContentException(fault.Message);
        }
    }

    private void Parse(string text)
    {
        XElement root = ParseRoot(text);
        Svg = text;
        // Width and height win when both are single positive numbers; otherwise the last two of
        // the viewBox count, so "0 0 64 32" gives 64 by 32.
        Size = (NumbersOf(root, "width"), NumbersOf(root, "height"), NumbersOf(root, "viewBox")) switch
        {
            ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
            (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
            _ => throw new FormatException("The picture needs a viewBox, or a width and a height."),
        };
        // The order is left, bottom, right, top, so "8 4" gives 8 at the left and right and 4 at
        // the bottom and top.
        Border = NumbersOf(root, "data-border") switch
        {
            [] => Vector4.Zero,
            [var all] => new Vector4(all),
            [var sides, var ends] => new Vector4(sides, ends, sides, ends),
            { Length: 4 } each => new Vector4(each),
            _ => throw new FormatException("data-border takes one, two or four numbers."),
        };
        IsOutline = !Fills(root, inherited: null);
    }

    /// <summary>
    /// Walks down the tree and stops at the first shape that paints an area. The fill is handed
    /// from parent to child, so a circle without one inside a group with fill="none" counts as a
    /// line.
    /// </summary>
    private static bool Fills(XElement element, string? inherited)
    {
        string name = element.Name.LocalName;
        // Leaves out the whole subtree, as a filled shape in a mask or clip path paints nothing
        // itself.
        if (Definitions.Contains(name))
            return false;

        string? fill = element.Attribute("fill")?.Value ?? inherited;
        // Runs after the attribute is read because a style declaration overrides it, as in SVG.
        foreach (string rule in (element.Attribute("style")?.Value ?? "").Split(';'))
        {
            if (rule.Split(':') is [var property, var value] && property.Trim() == "fill")
                fill = value.Trim();
        }

        // A null fill means none was given anywhere above, which SVG paints black, so it counts as
        // filled.
        if (FilledShapes.Contains(name) && fill != "none")
            return true;
        foreach (XElement child in element.Elements())
        {
            if (Fills(child, fill))
                return true;
        }

        return false;
    }

    private static XElement ParseRoot(string text)
    {
        try
        {
            return XElement.Parse(text);
        }
        catch (XmlException fault)
        {
            // Gives malformed XML the same exception type as bad numbers, so that callers need
            // catch only one.
            throw new FormatException(fault.Message, fault);
        }
    }

    /// <summary>
    /// A missing attribute gives an empty array, which the patterns in Parse rely on; text that is
    /// not a number throws a FormatException. The invariant culture keeps "1.5" the same on every
    /// machine.
    /// </summary>
    private static float[] NumbersOf(XElement root, string attribute) =>
    [
        .. (root.Attribute(attribute)?.Value ?? "").Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];
}
