namespace Quorvane;

/// <summary>Stats that grow with a level.</summary>
public struct CharacterStatsIncremental
{
    public CharacterStats baseStats;
    public CharacterStats statsIncreaseEachLevel;

    /// <summary>Every stat grows linearly.</summary>
    public readonly CharacterStats GetCharacterAddStats(short level) => baseStats + statsIncreaseEachLevel * (level - 1);

    /// <summary>Hit points grow geometrically, with their increase as the factor, and are rounded up; the rest grows linearly.</summary>
    public readonly CharacterStats GetCharacterStats(short level) => GetCharacterAddStats(level) with
    {
        hp = MathF.Ceiling(baseStats.hp * MathF.Pow(statsIncreaseEachLevel.hp, Math.Max((int)level, 1) - 1)),
    };
}
