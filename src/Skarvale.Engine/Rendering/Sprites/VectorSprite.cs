using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Skarvale.Engine;

/// <summary>
/// An SVG picture. <c>data-border="left bottom right top"</c> (or one or two numbers) on its root gives nine-slice margins.
/// </summary>
[FileAsset(".svg")]
public sealed class VectorSprite : Sprite, IFileAsset
{
    public string Svg { get; private set; } = "";

    public static VectorSprite FromSvg(string svg)
    {
        var sprite = new VectorSprite();
        sprite.Parse(svg);
        return sprite;
    }

    public void Read(string path)
    {
        try
        {
            Parse(File.ReadAllText(path));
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
        Size = (NumbersOf(root, "width"), NumbersOf(root, "height"), NumbersOf(root, "viewBox")) switch
        {
            ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
            (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
            _ => throw new FormatException("The picture needs a viewBox, or a width and a height."),
        };
        Border = NumbersOf(root, "data-border") switch
        {
            [] => Vector4.Zero,
            [var all] => new Vector4(all),
            [var sides, var ends] => new Vector4(sides, ends, sides, ends),
            { Length: 4 } each => new Vector4(each),
            _ => throw new FormatException("data-border takes one, two or four numbers."),
        };
    }

    private static XElement ParseRoot(string text)
    {
        try
        {
            return XElement.Parse(text);
        }
        catch (XmlException fault)
        {
            throw new FormatException(fault.Message, fault);
        }
    }

    private static float[] NumbersOf(XElement root, string attribute) =>
    [
        .. (root.Attribute(attribute)?.Value ?? "").Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];
}
