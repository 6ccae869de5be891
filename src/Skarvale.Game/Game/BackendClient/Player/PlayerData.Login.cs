/*
 * Fills the profile from a login answer, then announces it with HERO_UPDATE and INFO_UPDATE.
 * ParseInfo handles the general part and can also be called alone. Keys read with the indexer are
 * required: a missing one throws and leaves the fields before it already changed. Keys read with
 * Find keep the old value when absent.
 */
namespace Skarvale;

public sealed partial class PlayerData
{
    /// <summary>Heroes are read first: the skills and the current hero refer to them.</summary>
    public void ParseLoginData(Json answer)
    {
        id = answer["uuid"].Text;
        exp = answer["exp"].Long;
        loginTime = answer["cur"].Long;
        // Needs loginTime from the line above. A device at 1000 and a server at 940 give 60.
        timeOffset = Util.LocalNow() - loginTime;
        udpIp = answer["nat"].Text;
        heroList.Refill(answer["heros"].Items);
        heroStateList.Refill(answer["hero_stat"].Items);
        ParseSkill(answer);
        ParseSub(answer);
        guildData.ParseInfo(answer);
        ParseInfo(answer["info"]);
        titleData.ParseInfo(answer["title"]);
        ParseTask(answer["task"]);
        seasonData.ParseInfo(answer["season"]);
        friendData.ParseNum(answer);
        EventBus.Raise(AppEvent.HERO_UPDATE);
        SendUpdate();
    }

    public void ParseInfo(Json info)
    {
        // Shown and real balances start out equal, with no reward still on its way to a counter.
        realZuan = zuan = info["zuan"].Int;
        realGold = gold = info["gold"].Int;
        coin = info["coin"].Int;
        novice_guide = info["novice_guide"].Int;
        BattleInstance.Singleton?.ParseGuide(novice_guide);
        avatar = Math.Max(1, info["avatar"].Int);
        frame = info.Find("frame")?.Int ?? frame;
        bornTime = info.Find("born")?.Long ?? bornTime;
        ParseTrophyRoad(info["bonused_trophy"].Int);
        name_clr = Math.Max(1, info["name_clr"].Int);
        playerName = info["name_str"].Text;
        cur_trophy = info["cur_trophy"].Int;
        top_trophy = info["top_trophy"].Int;
        tot_trophy = info["tot_trophy"].Int;
        phy_cur = info["phy_cur"].Int;
        phy_upd = info["phy_upd"].Int;
        currHero = GetHero(info["cur_hero"].Int);
        // Colour 1 is put in whatever the answer says: [3, 5] becomes [1, 3, 5], and a missing key
        // gives [1].
        openNameColor = [1, .. info.Each("name_clrs").Select(colour => colour.Int)];
        topupeds = [.. info.Each("topuped").Select(pack => pack.Int)];
        ParseADData(info);
        if (info.TryGet("att", out var signIn))
            ParseSignData(signIn);
        foreach (var monster in info.Each("task_monster"))
            UpdateTaskMonster(monster);
        mailData.rpt_tot = info["rpt_tot"].Int;
        mailData.rpt_new = info["rpt_new"].Int;
        // The key's presence decides, not its value.
        if (info.Has("is_novice"))
            AnalyticsManager.Instance.register();
    }

    /// <summary>
    /// When the lookup finds no row, the first with a higher cup is taken, which relies on
    /// ascending rows: with cups 20, 50 and 90, a claim of 50 leads to the row of 90. If that fails
    /// too, the road is done and level stays on the last row, or 1 when the table is empty.
    /// </summary>
    private void ParseTrophyRoad(int claimedTrophies)
    {
        var next = Tables.GetLvDataByTrophy(claimedTrophies) ?? Tables.playerLevelInfo.Find(row => row.cup > claimedTrophies);
        IsTrophyRoadDone = next is null;
        level = (next ?? Tables.playerLevelInfo.LastOrDefault())?.Id ?? 1;
    }
}
