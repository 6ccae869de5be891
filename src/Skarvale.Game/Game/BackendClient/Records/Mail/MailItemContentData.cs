/*
 * Holds the rewards of a mail and the one content part that its category calls for, and turns them
 * into the title and text to display. ParseInfo must run first, because the category it stores
 * steers both text methods. Each of them falls back to an empty string for an unknown category.
 */
namespace Skarvale;

/// <summary>A mail's rewards and words. Only the part of its category exists.</summary>
public sealed class MailItemContentData
{
    public List<DropData> bonus = [];
    public MailItemContentDefaultData? defaults;
    public MailItemContentSeasonData? season;
    public MailItemAllyChestData? chest;
    public MailItemAllyTradeData? trade;
    public EM_MAIL_CAT cat;

    public void ParseInfo(Json data, EM_MAIL_CAT category)
    {
        cat = category;
        // Appends to the list, so each record should be parsed once; a second parse would list the
        // rewards twice.
        bonus.AddRange(data.Each("bonus").Select(DropData.From));
        // An ALLY_CHEST mail reads no part of its own here, since its title and text are
        // constants.
        if (cat == EM_MAIL_CAT.Default)
            defaults = data["default"].As<MailItemContentDefaultData>();
        else if (cat == EM_MAIL_CAT.Season)
            season = data["season"].As<MailItemContentSeasonData>();
        else if (cat == EM_MAIL_CAT.ALLY_TRADE)
            trade = data["guild_trade"].As<MailItemAllyTradeData>();
    }

    /// <summary>
    /// A trade whose "act" is 1 is titled as expired and its text speaks of returned fragments; any
    /// other value counts as a success.
    /// </summary>
    public string GetTitle() => cat switch
    {
        EM_MAIL_CAT.Default => defaults?.title ?? "",
        EM_MAIL_CAT.Season when season is not null => "赛季总结",
        EM_MAIL_CAT.ALLY_CHEST => "公会宝箱",
        EM_MAIL_CAT.ALLY_TRADE => trade is null ? "公会交易" : trade.IsExpired ? "交易已过期" : "交易成功",
        _ => "",
    };

    /// <summary>The text, with "/n" for each line break.</summary>
    public string GetConent() => cat switch
    {
        EM_MAIL_CAT.Default => defaults?.content ?? "",
        EM_MAIL_CAT.Season when season is not null => SeasonText(season),
        EM_MAIL_CAT.ALLY_CHEST => "您的公会宝箱已重置进度并结算，这是您的公会宝箱奖励",
        EM_MAIL_CAT.ALLY_TRADE when trade is not null => trade.IsExpired ? "已返还交易碎片" : "这是你收到的碎片",
        _ => "",
    };

    public DropData? GetFirstBonus() => bonus.FirstOrDefault();

    private static string SeasonText(MailItemContentSeasonData season)
    {
        string text = $"你在第{season.seq}赛季期间，/n/n共获得{season.point}奖杯，到达了{season.rank}名，/n/n";
        // The sentence about an earned title is left out when the number is 0 or less, or has no
        // configuration row.
        if (season.title > 0 && GameData.Instance.configure.GetTitleInfo(season.title) is { } title)
            text += $"有如此荣耀的战绩，你值得获得称号：{title.name}！/n/n";
        return $"{text}这是你的报酬：钻石×{season.zuan}！/n/n继续燃烧你的斗志吧！/n/n";
    }
}
