/*
 * Works out the value for a level on a curve between two ends. Calculate settles the first and
 * last level itself and turns a level between them into a share, which the subclass maps onto its
 * own number type in ValueAt. Multiplying a curve scales both ends and keeps growth, so its shape
 * stays the same.
 */
namespace Quorvane;

/// <summary>A power curve from the first level's value to the last's, used to fill level tables.</summary>
public abstract class GraphCalculator<T> where T : struct
{
    public T minValue;
    public T maxValue;
    public float growth;

    public virtual T Calculate(short currentLevel, short maxLevel)
    {
        // A maximum below 1 counts as 1. Level 1 is tested first, so a table with a single level
        // gives minValue.
        int lastLevel = Math.Max((int)maxLevel, 1);
        if (currentLevel <= 1)
            return minValue;
        if (currentLevel == lastLevel)
            return maxValue;
        // Level 6 of 11 with growth 2 gives (5 / 10) squared, a share of 0.25; between 10 and 50
        // that is 20. Growth 1 is a straight line, and a larger growth keeps values low until late
        // levels.
        return ValueAt(MathF.Pow((currentLevel - 1f) / (lastLevel - 1), growth));
    }

    protected abstract T ValueAt(float share);
}

/// <summary>A level curve of whole numbers.</summary>
public class Int32GraphCalculator : GraphCalculator<int>
{
    public Int32GraphCalculator Clone() => new() { minValue = minValue, maxValue = maxValue, growth = growth };

    public static Int32GraphCalculator operator *(Int32GraphCalculator a, float factor) =>
        new() { minValue = (int)MathF.Round(a.minValue * factor), maxValue = (int)MathF.Round(a.maxValue * factor), growth = a.growth };

    /// <summary>
    /// Only the distance from minValue is rounded, and halves go to the even number: from 1 to 6 at
    /// a share of 0.5, 2.5 becomes 2 and the result is 3.
    /// </summary>
    protected override int ValueAt(float share) => minValue + (int)MathF.Round(share * (maxValue - minValue));
}

/// <summary>A level curve of fractions.</summary>
public class SingleGraphCalculator : GraphCalculator<float>
{
    public SingleGraphCalculator Clone() => new() { minValue = minValue, maxValue = maxValue, growth = growth };

    public static SingleGraphCalculator operator *(SingleGraphCalculator a, float factor) =>
        new() { minValue = a.minValue * factor, maxValue = a.maxValue * factor, growth = a.growth };

    protected override float ValueAt(float share) => minValue + share * (maxValue - minValue);
}
