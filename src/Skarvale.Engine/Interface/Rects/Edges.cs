/*
 * Holds four edge distances and sums them by axis for layouts, where axis 0 is horizontal and axis
 * 1 vertical; text is parsed as one number for all four edges.
 */
namespace Skarvale.Engine;

/// <summary>A distance from each edge. Content gives one number, [horizontal, vertical] or [left, top, right, bottom].</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom) : IParsable<Edges>
{
    public Edges(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Edges(float all)
        : this(all, all)
    {
    }

    public static Edges Parse(string s, IFormatProvider? provider) => new(float.Parse(s, provider));

    /// <summary>
    /// On failure the number is zero, so the result has four zero edges.
    /// </summary>
    public static bool TryParse(string? s, IFormatProvider? provider, out Edges result)
    {
        bool isNumber = float.TryParse(s, provider, out float all);
        result = new Edges(all);
        return isNumber;
    }

    internal float Start(int axis) => axis == 0 ? Left : Top;

    internal float Both(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
