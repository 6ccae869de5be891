namespace Quorvane;

/// <summary>Why a reward is given, which decides the bonuses it gets.</summary>
public enum RewardGivenType : byte
{
    None,
    KillMonster,
    PartyShare,
    Quest,
    Harvestable,
    Pick,
}

/// <summary>What a kill, a quest or a pickup is worth.</summary>
public struct Reward
{
    public int exp;
    public int gold;
    public CurrencyAmount[]? currencies;
}
