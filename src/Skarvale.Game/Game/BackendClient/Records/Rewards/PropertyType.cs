namespace Skarvale;

/// <summary>The kind of a reward or a cost.</summary>
public enum PropertyType
{
    NONE = 0,
    DIAMOND = 1,
    GOLD = 2,
    HERO_FRAGMENT = 3,
    HERO = 4,
    CHECT = 5,
    SKILL = 6,

    /// <summary>Double battle-pass experience.</summary>
    COIN_POOR = 7,
    MONSTER = 99,
    PHY = 100,
}
