/*
 * Founds, edits, browses, joins, leaves and manages guilds, keeping the player's own guild in the
 * single GuildData behind Union. Handlers write the answer into it first and raise a UNION event
 * afterwards, so listeners find the new state. Rankings, search results and details of guilds are
 * not stored but travel as the event's argument. The chat handlers use the same Union,
 * UnionChanged and trade codes.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    /// <summary>
    /// These numbers are compared with the "act" of the service's answers, so they must keep the
    /// service's values. 1 and 2 belong to trades, 3 to 5 to the management of members.
    /// </summary>
    private const int WithdrawTrade = 1;
    private const int AcceptTrade = 2;
    private const int KickMember = 3;
    private const int PromoteMember = 4;
    private const int DemoteMember = 5;

    private static GuildData Union => Player.guildData;

    public void CreateGuild(GuildData form) => SendForm("guild/create", OnCreateGuild, Busy.Shown, form);

    public void OnCreateGuild(Json answer)
    {
        Union.ParseInfo(answer);
        EventBus.Raise(AppEvent.UNION_JOIN);
        UnionChanged();
        Analytics.guild_create($"{Union.guildId}", Union.name);
        ApplyMoney(answer, ResChangeSource.CreateGuild);
    }

    public void GuildEdit(GuildData form) => SendForm("guild/edit", OnGuildEdit, Busy.NotMarked, form);

    public void OnGuildEdit(Json answer)
    {
        Union.ParseContent(answer);
        UnionChanged();
        Analytics.guild_manage("edit_info");
    }

    public void GuildOverview() => Send("guild/overview", OnGuildOverview, Busy.NotMarked);

    public void OnGuildOverview(Json answer)
    {
        // Read before ParseContent, which can change the membership. Only going from member to
        // non-member raises UNION_QUIT; a player who was in no guild before and is in none now
        // gets a plain update.
        bool wasMember = Union.isInGuild;
        Union.ParseContent(answer["info"]);
        EventBus.Raise(wasMember && !Union.isInGuild ? AppEvent.UNION_QUIT : AppEvent.UNION_UPDATE);
    }

    public void GuildMember() => Send("guild/member", OnGuildMember, Busy.NotMarked);

    public void OnGuildMember(Json answer)
    {
        // An answer without a member list keeps the roster as it is, but the update is still
        // raised.
        if (answer.TryGet("member", out var members))
            Union.ParseMemeber(members);
        UnionChanged();
    }

    /// <param name="act">0 the ranking, 1 recommendations, 2 a search for the text.</param>
    public void GuildList(int act, int seq, string text) =>
        Send("guild/list", OnGuildList, Busy.NotMarked, ("act", act), ("seq", seq), ("str", text));

    /// <summary>
    /// Nothing is kept: listeners receive the raw answer and read it themselves.
    /// </summary>
    public void OnGuildList(Json answer) => EventBus.Raise(AppEvent.UNION_LIST, answer);

    public void GuildDetail(int guild) => Send("guild/detail", OnGuildDetail, Busy.NotMarked, ("guild", guild));

    public void OnGuildDetail(Json answer) => EventBus.Raise(AppEvent.UNION_DETAIL, answer);

    /// <param name="act">0 this period's contributions, 1 the last period's.</param>
    public void GuildTrophy(int act) => Send("guild/trophy", OnGuildTrophy, Busy.NotMarked, ("act", act));

    public void OnGuildTrophy(Json answer) => EventBus.Raise(AppEvent.UNION_RANK_UPDATE, answer);

    public void GuildJoin(int guild) => Send("guild/join", OnGuildJoin, Busy.NotMarked, ("guild", guild));

    public void OnGuildJoin(Json answer)
    {
        // The service's result code is the index: 0 is joined, 1 is applied for, and 2 to 4 are
        // refusals that only show their tip. A code outside the list, such as 5, yields null and
        // ends the method before the guild data is touched.
        string[] outcomes = ["加入成功", "申请成功", "联盟未开放申请", "不满足联盟申请条件", "联盟人数已满"];
        int result = answer["result"].Int;
        if (outcomes.ElementAtOrDefault(result) is not { } outcome)
            return;

        Union.ParseInfo(answer);
        Tip(outcome);
        if (result == 0)
        {
            Analytics.guild_join();
            EventBus.Raise(AppEvent.UNION_JOIN);
        }
        else if (result == 1)
            EventBus.Raise(AppEvent.UNION_APPLIED);
    }

    public void GuildQuit() => Send("guild/quit", OnGuildQuit, Busy.NotMarked);

    public void OnGuildQuit(Json answer)
    {
        Analytics.guild_leave();
        Union.ParseInfo(answer);
        Union.isChatLoad = false;
        EventBus.Raise(AppEvent.UNION_QUIT);
    }

    /// <param name="act">3 removes the member, 4 promotes, 5 demotes.</param>
    public void GuildMemberManager(int act, string player) =>
        Send("guild/hr", OnGuildMemberManager, Busy.NotMarked, ("act", act), ("player", player));

    /// <summary>
    /// The two parts of the answer are independent: "act" with "player" changes a member, and "seq"
    /// names a chat message to drop. Either may be absent, and the update is raised regardless.
    /// </summary>
    public void OnGuildMemberManager(Json answer)
    {
        if (answer.Find("act")?.Int is { } act)
        {
            if (ManagementName(act) is { } kind)
                Analytics.guild_manage(kind);
            // Without a held profile for the player, neither the rank nor the roster is changed
            // here.
            if (Player.GetProfileData(answer["player"].Text) is { } profile)
                ManageMember(act, profile.file);
        }
        if (answer.TryGet("seq", out var seq))
            Union.DeleteChat(seq.Long);
        UnionChanged();
    }

    /// <summary>
    /// Gives analytics its word for the act, or null for an act that is not reported. The 2 here
    /// stands for an approval and is unrelated to AcceptTrade, which has the same value.
    /// </summary>
    private static string? ManagementName(int act) => act switch
    {
        2 => "approval",
        KickMember => "kicking",
        PromoteMember => "promotion",
        DemoteMember => "demotion",
        _ => null,
    };

    private static void UnionChanged() => EventBus.Raise(AppEvent.UNION_UPDATE);

    /// <summary>Someone else admitted, removed, promoted or demoted the player.</summary>
    private static void OnMembershipChanged(Json news)
    {
        // Kept from before ParseInfo to tell the cases apart. The same id, as after a promotion,
        // is an update; a different id is a join if the player is now in a guild, and otherwise a
        // quit.
        int before = Union.guildId;
        Union.ParseInfo(news);
        EventBus.Raise(Union.guildId == before ? AppEvent.UNION_UPDATE : Union.isInGuild ? AppEvent.UNION_JOIN : AppEvent.UNION_QUIT);
    }

    /// <summary>
    /// Repeats on the held data what the service has already done, choosing by the act and the
    /// member's present rank. Pairs not listed, such as promoting a president or demoting a plain
    /// member, change nothing.
    /// </summary>
    private static void ManageMember(int act, ProfileFileData member)
    {
        switch (act, member.guildRank)
        {
            case (KickMember, _):
                member.guildId = 0;
                // The roster is matched by uuid. The case returns at once, as no entry is left to
                // receive a rank.
                Union.members.RemoveAll(held => held.uuid == member.uuid);
                return;
            case (PromoteMember, GuildData.DeputyRank):
                // Promoting a deputy hands over the presidency, so the player steps down to deputy
                // in the same step, both in Union.rank and in their own roster entry. Leaving out
                // either would show two presidents or a wrong own rank.
                member.guildRank = GuildData.PresidentRank;
                Union.rank = GuildData.DeputyRank;
                Union.GetMember(Player.id)?.guildRank = GuildData.DeputyRank;
                break;
            case (PromoteMember, GuildData.MemberRank):
                member.guildRank = GuildData.DeputyRank;
                break;
            case (DemoteMember, GuildData.DeputyRank):
                member.guildRank = GuildData.MemberRank;
                break;
            default:
                return;
        }
        // The roster entry may be a different object from the profile changed above, so the new
        // rank is copied to it; a member not in the roster is passed over.
        Union.GetMember(member.uuid)?.guildRank = member.guildRank;
    }

    /// <summary>
    /// Founding and editing send the same five fields, so a new field added here reaches both
    /// requests.
    /// </summary>
    private void SendForm(string path, Action<Json> handler, Busy busy, GuildData form) =>
        Send(
            path, handler, busy, ("name", form.name), ("avatar", form.icon), ("about", form.des), ("join", form.enterType),
            ("trophy", form.GetNeedCup()));
}
