/*
 * Takes a battle through the backend, from the search for a match to its result and chest, and
 * reports the guide's and the great battle's progress. Search keeps its request in latestSearch,
 * by which OnSearch tells a current answer from an outdated one. BattleSettlement sends what
 * BattleManager has counted; its handler updates Player and the result screen, completes the
 * report in BattleManager's sendData and tracks it. The chest's rewards arrive in OnBattleRewards,
 * either by BattleRewards or by an advert.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    private const int CooperationType = 2;
    /// <summary>
    /// Sent as the delay of every cooperation search, in place of the caller's value.
    /// </summary>
    private const int CooperationPatience = 90;

    /// <summary>
    /// Null before the first search and again once its answer has been taken.
    /// </summary>
    private BackendRequest? latestSearch;

    /// <param name="battleMode">0 to 3; the backend counts its types from 1.</param>
    public BackendRequest Search(int battleMode, int delay)
    {
        // Battle mode 1 becomes type 2, cooperation, and is sent with a delay of 90 whatever the
        // caller passed.
        int type = battleMode + 1;
        return latestSearch = Send(
            "team/search", OnSearch, Busy.MarkedOnly,
            ("type", type), ("ip_loc", 0), ("ip_pub", 0), ("delay", type == CooperationType ? CooperationPatience : delay));
    }

    /// <summary>Whether no search has begun since this one.</summary>
    public bool IsLatestSearch(BackendRequest search) => latestSearch == search;

    public void OnSearch(Json answer)
    {
        // A search credits the chest of a battle that was left without opening it.
        if (answer.TryGet("tr", out var unclaimed))
            ApplyUnopenedRewards(unclaimed);

        // The answer to a search that was cancelled and begun again names a match that nobody waits for.
        if (latestSearch is not { IsDone: true })
            return;

        // Forgetting the search before the match is parsed means that a second answer cannot start
        // it again. From here on IsLatestSearch is false for it.
        latestSearch = null;
        BattleManager.Instance.ParseInfo(answer);
    }

    /// <param name="type">1 to 4.</param>
    public BackendRequest BattleSettlement(int type, int rank, int waves)
    {
        // The hero falls back to 0 when none is chosen; kills, team and duration are read from the
        // battle at the moment of sending.
        var battle = BattleManager.Instance;
        return Send(
            "team/result", OnBattleSettlement, Busy.Shown,
            ("type", type), ("rank", rank), ("hero", Player.currHero?.id ?? 0), ("monster", battle.GetKilled()),
            ("team", battle.team), ("dur", battle.BattleTime), ("lvl", waves));
    }

    public void OnBattleSettlement(Json answer)
    {
        // Every key is read before anything is applied, so an answer that lacks one changes nothing.
        _ = answer["team"].Int;
        var (type, rank, stamina, refill, coin) = (answer["type"].Int, answer["rank"].Int, answer["phy_cur"].Int, answer["phy_upd"].Int, answer["coin"].Int);
        var (trophy, box, point) = (answer["trophy"].Int, answer["box"].Int, answer["point"].Int);

        if (answer.TryGet("task", out var tasks))
            Player.UpdateTask(tasks);

        Player.phy_upd = refill;
        if (BattleResultUI.Singleton is { } screen)
        {
            screen.SetChg(trophy);
            screen.SetCoin(point);
            screen.SetBox(box);
        }

        Player.coin = coin;
        // A "box" of 0 asks for the rewards at once; any other value sends nothing from here.
        if (box == 0)
            BattleRewards();

        // The report is BattleManager's own dictionary, not a copy: what is written here, and what
        // TrackSettlement removes or renames, stays changed in it.
        var report = BattleManager.Instance.sendData;
        (report["rank"], report["coin"], report["trophy"], report["point"], report["phy_cur"]) = (rank, coin, trophy, point, stamina);
        report["endTime"] = Clock.UtcNow;
        // Must be taken before phy_cur is overwritten. Going from 30 to 25 gives -5.
        int staminaChange = stamina - Player.phy_cur;
        Player.phy_cur = stamina;
        TrackSettlement(answer, type, staminaChange);
        EventBus.Raise(AppEvent.ON_SETTLEMENT);
    }

    public BackendRequest BattleRewards() => Send("team/rewards", OnBattleRewards, Busy.Shown);

    /// <summary>Applies the reward block under "tr", which the chest's advert brings too.</summary>
    public void OnBattleRewards(Json answer)
    {
        // Statistics, trophies and season are applied even when the block holds no rewards.
        ApplyStanding(answer["tr"]);
        if (!answer["tr"].TryGet("rewards", out var rewards))
            return;

        // Modes count from 0 and types from 1, so mode 3 becomes type 4, tracked as BossBattle.
        var source = SourceOf(BattleManager.Instance.GetBattleMode() + 1);
        // With 100 gold shown and 150 in the answer, realGold becomes 150 while the shown gold
        // stays 100. The call without deferral at the end shows the 150 where there is no lobby.
        HandleMoney(rewards, deferred: true);
        HandleHeroData(rewards);
        // This looks for a further "rewards" inside the block, so the block's own heroes, skills
        // and boxes are handled by the separate calls around it.
        HandleMutipleBox(rewards);
        Analytics.HandleMoney(rewards, source);
        Analytics.HandleHeroData(rewards, source);
        Analytics.HandleMutipleBox(rewards, source);
        Player.ParseSkill(rewards);
        if (rewards.TryGet("boxes", out var boxes))
            BattleResultUI.Singleton?.ShowGet(boxes);

        // A battle scene has no counters for the gain to fly into.
        if (!UIRoot.Instance.IsAlive())
            HandleMoney(rewards);
    }

    public void SendGuide(int stage) => Send("novice/guide", OnSendGuide, Busy.Shown, ("novice_guide", stage));

    /// <summary>
    /// The stage stored is the one the backend answers with, not the one sent; a running battle is
    /// told of it too.
    /// </summary>
    public void OnSendGuide(Json answer)
    {
        Player.novice_guide = answer["novice_guide"].Int;
        Analytics.guide_complete(Player.novice_guide);
        BattleInstance.Singleton?.ParseGuide(Player.novice_guide);
    }

    public void GreatBattleUser(int wave, int gold, string p1, string p2, string p3, string p4, string p5, string leader)
    {
        Log.Info($"GreatBattleUser:{wave}   {gold}  {leader}");
        Send(
            "dzz/user", OnGreatBattleUser, Busy.NotMarked,
            ("tim", GreatBattlePeriod), ("lvl", wave), ("gold", gold),
            ("p1", p1), ("p2", p2), ("p3", p3), ("p4", p4), ("p5", p5), ("l", leader));
    }

    public void GreatBattleHero(string hero, int level) =>
        Send("dzz/hero", OnGreatBattleHero, Busy.NotMarked, ("tim", GreatBattlePeriod), ("h", hero), ("l", level));

    /// <summary>
    /// The great battle keeps its own progress as it reports it. An answer holds that or, when answers cross, something older.
    /// </summary>
    public void OnGreatBattleUser(Json answer)
    {
    }

    /// <inheritdoc cref="OnGreatBattleUser"/>
    public void OnGreatBattleHero(Json answer)
    {
    }

    /// <summary>
    /// Sent as "tim" with both great battle reports; 0 when no battle instance exists.
    /// </summary>
    private static int GreatBattlePeriod => BattleInstance.Singleton?.greatBattleEndTime ?? 0;

    /// <summary>
    /// Types 1 and 3 share PveBattle.
    /// </summary>
    private static ResChangeSource SourceOf(int type) => type switch
    {
        CooperationType => ResChangeSource.CoopBattle,
        4 => ResChangeSource.BossBattle,
        _ => ResChangeSource.PveBattle,
    };

    /// <summary>
    /// Each part is optional, and a missing one leaves Player's values as they are.
    /// </summary>
    private static void ApplyStanding(Json block)
    {
        if (block.TryGet("hero_stat", out var statistics))
            Player.UpDataHeroStat(statistics);
        if (block.TryGet("trophy", out var trophy))
        {
            Player.cur_trophy = trophy["cur"].Int;
            Player.top_trophy = trophy["top"].Int;
            Player.tot_trophy = trophy["tot"].Int;
            // Only a gain starts the trophy animation; a loss or no change leaves trophyAni and
            // addtrophy untouched.
            if (trophy["chg"].Int is > 0 and var gain)
                (Player.trophyAni, Player.addtrophy) = (true, gain);
        }
        ApplySeason(block);
    }

    /// <summary>
    /// Expects the report to be complete, and reshapes it for the type before handing it to the
    /// matching tracker.
    /// </summary>
    private static void TrackSettlement(Json answer, int type, int staminaChange)
    {
        var report = BattleManager.Instance.sendData;
        // With other types ruled out here, the last case of the switch below can only be type 4.
        if (type is < 1 or > 4)
            return;

        if (type != 1)
            report.Remove("mapID");
        // Cooperation reports the value as "score": a rank of 12 leaves no "rank" and a score of
        // 12.
        if (type == CooperationType && report.Remove("rank", out object? rank))
            report["score"] = rank;

        Analytics.HandleMoney(answer, SourceOf(type));
        Analytics.cost_phy(staminaChange, ResChangeSource.PveBattle);
        Action<Dictionary<string, object>> track = type switch
        {
            1 => Analytics.battle_result_pve,
            CooperationType => Analytics.battle_result_coop,
            3 => Analytics.battle_result_pvp,
            _ => Analytics.battle_result_boss,
        };
        track(report);
    }

    /// <summary>
    /// Unlike OnBattleRewards, this shows no boxes, tracks nothing and puts the balances straight
    /// into the counters, because the battle's result screen is not part of this path.
    /// </summary>
    private void ApplyUnopenedRewards(Json block)
    {
        ApplyStanding(block);
        if (!block.TryGet("rewards", out var rewards))
            return;

        HandleHeroData(rewards);
        Player.ParseSkill(rewards);
        HandleMoney(rewards);
    }
}
