namespace Skarvale;

/// <summary>Why a resource changed. The member's name is what gets tracked.</summary>
public enum ResChangeSource
{
    MonsterTask,
    ShopBuy,
    DayTask,
    WeekTask,
    DayAdReward,
    SeasonReward,
    TrophyReward,
    SevenTask,
    SigninReward,
    FreeCoin,
    FreeDiamond,
    PvpBattle,
    PveBattle,
    CoopBattle,
    BossBattle,
    HeroUpLevel,
    BuySeason,
    dailyadv,
    Charge,
    ShopGold,
    Mail,
    AdvDailyGet,
    CreateGuild,
    GuildTrade,
    BuyHeroSkin,
    BuyNameColor,
    ChangePlayerName,
}
