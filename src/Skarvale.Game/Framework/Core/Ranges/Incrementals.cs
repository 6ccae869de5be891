namespace Quorvane;

/// <summary>An amount that grows in a straight line from level 1.</summary>
public struct IncrementalFloat
{
    public float baseAmount;
    public float amountIncreaseEachLevel;

    public readonly float GetAmount(short level) => baseAmount + amountIncreaseEachLevel * (level - 1);
}

/// <summary>A whole amount that grows with the level; the growth is truncated toward zero.</summary>
public struct IncrementalInt
{
    public int baseAmount;
    public float amountIncreaseEachLevel;

    public readonly int GetAmount(short level) => baseAmount + (int)(amountIncreaseEachLevel * (level - 1));
}

/// <summary>The 16-bit form of <see cref="IncrementalInt"/>.</summary>
public struct IncrementalShort
{
    public short baseAmount;
    public float amountIncreaseEachLevel;

    public readonly short GetAmount(short level) => (short)(baseAmount + (int)(amountIncreaseEachLevel * (level - 1)));
}

/// <summary>A whole-number range whose ends grow with the level.</summary>
public struct IncrementalMinMaxInt
{
    public MinMaxInt baseAmount;
    public MinMaxInt amountIncreaseEachLevel;

    public readonly MinMaxInt GetAmount(short level) => baseAmount + amountIncreaseEachLevel * (level - 1);
}

/// <summary>A range whose ends grow with the level.</summary>
public struct IncrementalMinMaxFloat
{
    public MinMaxFloat baseAmount;
    public MinMaxFloat amountIncreaseEachLevel;

    public readonly MinMaxFloat GetAmount(short level) => baseAmount + amountIncreaseEachLevel * (level - 1);
}
