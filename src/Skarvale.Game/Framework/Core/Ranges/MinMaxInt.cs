/*
 * Keeps a pair of whole numbers, rolls between them, and does arithmetic on each end separately.
 */
namespace Quorvane;

/// <summary>A whole-number range to roll in; the maximum itself is never rolled.</summary>
public struct MinMaxInt(int min, int max)
{
    public int min = min;
    public int max = max;

    public readonly int Random() => Rng.Range(min, max);

    public readonly int Random(int seed) => GenericUtils.RandomInt(seed, min, max);

    public static MinMaxInt operator +(MinMaxInt a, MinMaxInt b) => new(a.min + b.min, a.max + b.max);

    /// <summary>
    /// Minimum is taken from minimum and maximum from maximum, without reordering: 5 to 9 less 1 to
    /// 4 is 4 to 5.
    /// </summary>
    public static MinMaxInt operator -(MinMaxInt a, MinMaxInt b) => new(a.min - b.min, a.max - b.max);

    public static MinMaxInt operator +(MinMaxInt a, int amount) => new(a.min + amount, a.max + amount);

    public static MinMaxInt operator -(MinMaxInt a, int amount) => new(a.min - amount, a.max - amount);

    /// <summary>
    /// Each end is truncated toward zero, not rounded: 3 to 5 times 1.5 is 4 to 7.
    /// </summary>
    public static MinMaxInt operator *(MinMaxInt a, float factor) => new((int)(a.min * factor), (int)(a.max * factor));

    /// <summary>
    /// Dividing by zero gives the range 0 to 0 instead of throwing.
    /// </summary>
    public static MinMaxInt operator /(MinMaxInt a, int divider) => divider == 0 ? default : new(a.min / divider, a.max / divider);
}
