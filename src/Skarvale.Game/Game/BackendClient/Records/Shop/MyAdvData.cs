namespace Skarvale;

/// <summary>How many adverts of each kind the player has watched today, and in all.</summary>
public sealed class MyAdvData
{
    /// <summary>The adverts that earn the newcomer's prize, within <see cref="NewcomerSeconds"/> of the account's creation.</summary>
    public const int NewcomerAdverts = 50;

    public const long NewcomerSeconds = 7 * Util.SEC_DAY;

    public long expire;
    public int AdNumber;
    public int todayFreeDiamond;
    public int todayFreeGold;
    public int seasonAdv;
    public int shopRefresh;
    public int phy;
    public int bit;
    public int tot;

    /// <summary>The part of <see cref="tot"/> that no longer counts towards the advert chest.</summary>
    public int tak;
    public int att;

    public bool IsChestTaken => (bit & 1) != 0;

    public bool IsNewcomerPrizeEarned => tot >= NewcomerAdverts;

    public bool IsNewcomerPrizeTaken => (bit & 2) != 0;

    public void ParseInfo(Json data)
    {
        expire = data["expired"].Long;
        AdNumber = data.Find("rewards_daily")?.Int ?? AdNumber;
        todayFreeDiamond = data.Find("shop_zuan")?.Int ?? todayFreeDiamond;
        todayFreeGold = data.Find("shop_gold")?.Int ?? todayFreeGold;
        seasonAdv = data.Find("season_point")?.Int ?? seasonAdv;
        shopRefresh = data.Find("shop_refresh")?.Int ?? shopRefresh;
        phy = data.Find("phy")?.Int ?? phy;
        bit = data.Find("bit")?.Int ?? bit;
        tot = data.Find("tot")?.Int ?? tot;
        tak = data.Find("tak")?.Int ?? tak;
        att = data.Find("att")?.Int ?? att;
    }

    public bool IsMaxAtt() => att > 2;
}
