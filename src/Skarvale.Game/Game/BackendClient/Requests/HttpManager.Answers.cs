namespace Skarvale;

public sealed partial class HttpManager
{
    /// <summary>Applies the news that any answer may carry.</summary>
    public void OnNotify(Json answer)
    {
        if (!answer.TryGet("ntf", out var news) || !news.IsObject)
            return;

        if (news.TryGet("report", out var mails))
        {
            Player.mailData.OnNotify(mails);
            EventBus.Raise(AppEvent.MAIL_UPDATE);
        }
        if (news.TryGet("fds", out var friends))
        {
            Player.friendData.OnNotify(friends);
            EventBus.Raise(AppEvent.FRIEND_UPDATE);
        }
        foreach (var monster in news.Each("task_monster"))
            Player.UpdateTaskMonster(monster);
        if (news.Has("my_guild"))
            OnMembershipChanged(news);
        Player.sevenData.ParseInfo(news);
    }

    /// <param name="deferred">A gain stays hidden until the lobby has flown it into its counter.</param>
    public void HandleMoney(Json answer, bool deferred = false)
    {
        if (answer.Find("zuan")?.Int is { } diamonds)
            (Player.realZuan, Player.zuan) = (diamonds, deferred ? Math.Min(Player.zuan, diamonds) : diamonds);
        if (answer.Find("gold")?.Int is { } gold)
            (Player.realGold, Player.gold) = (gold, deferred ? Math.Min(Player.gold, gold) : gold);
        Player.coin = answer.Find("coin")?.Int ?? Player.coin;
        Player.SendUpdate();
    }

    public void HandleHeroData(Json answer)
    {
        foreach (var hero in answer.Each("hero").Concat(answer.Each("old_hero")).Concat(answer.Each("new_hero")))
            Player.ParseHeroInfo(hero);
    }

    /// <summary>Applies an answer's reward block and shows it.</summary>
    public void HandleMutipleBox(Json answer)
    {
        if (!answer.TryGet("rewards", out var rewards))
            return;

        HandleMoney(rewards, deferred: true);
        HandleHeroData(rewards);
        Player.ParseSkill(rewards);
        if (rewards.TryGet("boxes", out var boxes))
            Util.ShowGet(boxes);
        if (rewards.TryGet("bonus", out var bonus))
            Util.ShowGet(0, bonus);
    }

    /// <summary>Spending is tracked first, because it is measured against the balances before the answer.</summary>
    private void ApplyMoney(Json answer, ResChangeSource source, bool deferred = false)
    {
        Analytics.HandleMoney(answer, source);
        HandleMoney(answer, deferred);
    }

    /// <summary>Applies and tracks the balances, heroes and reward block of a claim or a purchase.</summary>
    private List<Dictionary<string, object>> ApplyRewards(Json answer, ResChangeSource source)
    {
        ApplyMoney(answer, source);
        HandleHeroData(answer);
        HandleMutipleBox(answer);
        Analytics.HandleHeroData(answer, source);
        return Analytics.HandleMutipleBox(answer, source);
    }
}
