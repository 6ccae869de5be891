namespace Skarvale.Engine;

/// <summary>One character of a text: where it came from, how it looks and, once laid out, where it stands.</summary>
public struct Glyph
{
    public int CodePoint;

    /// <summary>Its place in the source text.</summary>
    public int Index;
    public float Size;

    /// <summary>Set by a colour tag; otherwise the text's own colour holds.</summary>
    public Color? Color;

    /// <summary>The start of its baseline, from the rectangle's top-left corner, y up.</summary>
    public Vector2 Position;
    public float Advance;
}
