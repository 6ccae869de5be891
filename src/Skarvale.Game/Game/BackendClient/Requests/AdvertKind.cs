namespace Skarvale;

/// <summary>What a watched advert pays for.</summary>
public enum AdvertKind
{
    DailyReward = 1,
    SeasonPoints,
    Diamonds,
    Gold,
    ShopRefresh,
    DailyTaskSwap,
    WeeklyTaskSwap,
    Stamina,
    BattleChest,
    SecondBattleChest,
    MakeUpSignIn,
    Offer,
}
