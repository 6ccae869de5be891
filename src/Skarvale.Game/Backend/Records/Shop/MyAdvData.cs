namespace Skarvale;

/// <summary>How many adverts of each kind the player has watched today, and in all.</summary>
public sealed class MyAdvData
{
    public long expire;
    public int AdNumber;
    public int todayFreeDiamond;
    public int todayFreeGold;
    public int seasonAdv;
    public int shopRefresh;
    public int phy;

    /// <summary>1: today's advert chest is taken. 2: the newcomer's prize is taken.</summary>
    public int bit;
    public int tot;

    /// <summary>The part of <see cref="tot"/> that no longer counts towards the advert chest.</summary>
    public int tak;
    public int att;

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
