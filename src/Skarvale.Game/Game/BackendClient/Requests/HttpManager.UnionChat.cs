/*
 * Carries the guild's chat, in which join applications and hero trades are messages too, each
 * known by its sequence number. Handlers drop the messages an answer declares settled, add the new
 * ones to Union and raise UNION_UPDATE for the screens. Trades also change the player's heroes,
 * which is why their answers go through HandleHeroData as well.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    public void GuildChat(string text) => Send("guild/chat", OnGuildChat, Busy.NotMarked, ("chat", text));

    public void OnGuildChat(Json answer)
    {
        if (answer.TryGet("msg", out var message))
            Union.AddChat(message);
        UnionChanged();
    }

    /// <param name="act">0 the latest messages, 1 those before <paramref name="seq"/>, 2 those after it.</param>
    public void GetChat(long seq, int act) => Send("guild/getmsg", OnGetChat, Busy.NotMarked, ("seq", seq), ("act", act));

    public void OnGetChat(Json answer)
    {
        // Offers and applications that somebody else has settled.
        foreach (var closed in answer.Each("del_msg"))
            Union.DeleteChat(closed.Long);
        Union.ParseChat(answer);
        UnionChanged();
    }

    /// <param name="act">1 admits the applicant, 2 refuses.</param>
    public void GuildApplyAction(long seq, int act) =>
        Send("guild/interview", OnGuildApplyAction, Busy.NotMarked, ("seq", seq), ("act", act));

    public void OnGuildApplyAction(Json answer)
    {
        // Only 1 (the application has lapsed) and 2 (the guild is full) show a tip; any other
        // result, or none, passes silently. The messages below are handled whatever the result.
        if (answer.Find("result")?.Int is (1 or 2) and var result)
            Tip(result == 1 ? "申请已经失效" : "联盟人数已满");
        if (answer.TryGet("del_msg", out var application))
            Union.DeleteChat(application.Long);
        if (answer.TryGet("new_msg", out var message))
            Union.AddChat(message);
        UnionChanged();
    }

    public void GuildTrade(int offeredHero, int offeredCount, int wantedHero, int wantedCount) =>
        Send(
            "guild/trade/new", OnGuildTrade, Busy.NotMarked, ("h1", offeredHero), ("c1", offeredCount), ("h2", wantedHero),
            ("c2", wantedCount));

    public void OnGuildTrade(Json answer)
    {
        Union.ParseChat(answer);
        // Applied before the check for "new_msg", so the hero data is taken over even when the
        // answer brings no new message.
        HandleHeroData(answer);
        if (!answer.TryGet("new_msg", out var message))
            return;

        // The pattern needs a trade message with at least four numbers and ignores further ones.
        // For example, [101, 10, 205, 5] is reported as 10 of hero 101 given for 5 of hero 205.
        if (message.As<ChatData>() is { type: CHAT_TYPE.TRADE, param: [var given, var givenCount, var wanted, var wantedCount, ..] })
            Analytics.guild_transaction_start($"{given}", givenCount, $"{wanted}", wantedCount);
        UnionChanged();
    }

    /// <param name="act">1 withdraws the offer, 2 accepts it.</param>
    public void GuildTradeAct(long seq, int act) => Send("guild/trade/act", OnGuildTradeAct, Busy.NotMarked, ("seq", seq), ("act", act));

    public void OnGuildTradeAct(Json answer)
    {
        int act = answer["act"].Int;
        // Null when the answer closes no message; then nothing is reported or deleted, but chat
        // and heroes are still updated.
        if (answer.Find("del_msg")?.Long is { } seq)
        {
            // The offer's terms and sender are known only from the held message, so it must be
            // looked up before DeleteChat removes it. If it is not held, or has fewer than four
            // numbers, the report is skipped and the deletion still runs.
            if (act is WithdrawTrade or AcceptTrade
                && Union.chats.GetValueOrDefault(seq) is { param: [var given, var givenCount, var wanted, var wantedCount, ..] } offer)
            {
                string reason = act == AcceptTrade ? "deal" : "cancel";
                Analytics.guild_transaction_end($"{given}", givenCount, $"{wanted}", wantedCount, reason, offer.senderId, offer.sender);
            }
            Union.DeleteChat(seq);
        }
        Union.ParseChat(answer);
        Analytics.HandleHeroData(answer, ResChangeSource.GuildTrade);
        HandleHeroData(answer);
        UnionChanged();
    }
}
