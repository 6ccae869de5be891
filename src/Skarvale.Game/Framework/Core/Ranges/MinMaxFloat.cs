namespace Quorvane;

/// <summary>A range to roll in, such as the damage of one hit.</summary>
public struct MinMaxFloat(float min, float max)
{
    public float min = min;
    public float max = max;

    public readonly float Random() => Rng.Range(min, max);

    /// <summary>Rolls the same value on every peer that knows the seed.</summary>
    public readonly float Random(int seed) => GenericUtils.RandomFloat(seed, min, max);

    public static MinMaxFloat operator +(MinMaxFloat a, MinMaxFloat b) => new(a.min + b.min, a.max + b.max);

    public static MinMaxFloat operator -(MinMaxFloat a, MinMaxFloat b) => new(a.min - b.min, a.max - b.max);

    public static MinMaxFloat operator +(MinMaxFloat a, float amount) => new(a.min + amount, a.max + amount);

    public static MinMaxFloat operator -(MinMaxFloat a, float amount) => new(a.min - amount, a.max - amount);

    public static MinMaxFloat operator *(MinMaxFloat a, float factor) => new(a.min * factor, a.max * factor);

    public static MinMaxFloat operator /(MinMaxFloat a, float divider) => new(a.min / divider, a.max / divider);
}
