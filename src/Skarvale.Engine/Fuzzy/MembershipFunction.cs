namespace Skarvale.Engine;

/// <summary>How far a value belongs to a term: rising from 0 at the start, 1 along the top, falling to 0 at the end.</summary>
public readonly record struct MembershipFunction(float Start, float TopStart, float TopEnd, float End)
{
    public float Midpoint => (Start + End) / 2;

    public static MembershipFunction Singleton(float value) => new(value, value, value, value);

    public static MembershipFunction Triangle(float start, float peak, float end) => new(start, peak, peak, end);

    public static MembershipFunction Trapezoid(float start, float topStart, float topEnd, float end) => new(start, topStart, topEnd, end);

    public float Evaluate(float value)
    {
        if (value >= TopStart && value <= TopEnd)
            return 1;
        if (value > Start && value < TopStart)
            return (value - Start) / (TopStart - Start);
        if (value > TopEnd && value < End)
            return (End - value) / (End - TopEnd);
        return 0;
    }
}
