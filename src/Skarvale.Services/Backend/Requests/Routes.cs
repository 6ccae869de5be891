/*
 * Maps request paths to the functions that answer them. Api builds the table once, uses its keys
 * to decide whether a path is served, and calls the rule inside a database transaction after the
 * player has been authenticated and caught up. What a rule returns becomes the JSON answer, and a
 * Refusal it throws becomes an error code. Login is handled by Api itself, since it has no session
 * yet.
 */
namespace Skarvale.Services;

/// <summary>Every path that needs a session, and the rule that answers it.</summary>
internal static class Routes
{
    /// <summary>
    /// Paths match exactly, with case, and a path entered twice would silently keep the later rule.
    /// A new path runs as a write unless it is also listed in Api's Readings. The search rule is
    /// bound to the matchmaker passed in, so its requests share that one instance. With top-ups
    /// off, their path stays in the table and refuses with Unavailable instead of giving a 404.
    /// </summary>
    public static Dictionary<string, Func<Call, object>> Build(Matchmaker matchmaker, bool allowTopUps) => new()
    {
        ["/keepalive"] = Accounts.KeepAlive,
        ["/novice/guide"] = Accounts.AdvanceTutorial,

        ["/team/search"] = matchmaker.Search,
        ["/team/result"] = Battles.Report,
        ["/team/rewards"] = Battles.Claim,
        ["/dzz/user"] = GreatBattle.SaveTeam,
        ["/dzz/hero"] = GreatBattle.SaveHero,

        ["/hero/switch"] = Heroes.Switch,
        ["/hero/skinset"] = Heroes.WearSkin,
        ["/hero/lvlup"] = Heroes.LevelUp,
        ["/hero/skillset"] = Heroes.SetSkill,
        ["/shop/skin"] = Heroes.BuySkin,

        ["/acct/rename"] = Profiles.Change,
        ["/acct/nameclr"] = Profiles.BuyColour,
        ["/title/set"] = Profiles.WearTitle,
        ["/profile"] = Profiles.Show,

        ["/rewards/trophy"] = Goals.ClaimTrophyRoad,
        ["/rewards/task"] = Tasks.Claim,
        ["/rewards/monster"] = Tasks.ClaimMonster,
        ["/evt/tn"] = Goals.SevenDays,
        ["/attend"] = SignIn.Attend,

        ["/guild/create"] = Unions.Create,
        ["/guild/edit"] = Unions.Edit,
        ["/guild/overview"] = Unions.Overview,
        ["/guild/member"] = Unions.Members,
        ["/guild/list"] = Unions.List,
        ["/guild/detail"] = Unions.Detail,
        ["/guild/trophy"] = UnionChest.Contributions,
        ["/guild/join"] = Membership.Join,
        ["/guild/quit"] = Membership.Quit,
        ["/guild/interview"] = Membership.Interview,
        ["/guild/hr"] = Membership.Manage,
        ["/guild/chat"] = UnionChat.Post,
        ["/guild/getmsg"] = UnionChat.Fetch,
        ["/guild/trade/new"] = Trades.Offer,
        ["/guild/trade/act"] = Trades.Settle,

        ["/friends"] = Friends.Act,
        ["/rpt/get"] = Mailbox.List,
        ["/rpt/action"] = Mailbox.Act,

        ["/shop/list"] = Shop.List,
        ["/shop/buy"] = Shop.Buy,
        ["/shop/gold"] = Shop.BuyGold,
        ["/dbg/simtopup"] = allowTopUps ? Charges.TopUp : _ => throw new Refusal(Error.Unavailable),
        ["/evt/list"] = Charges.ListOffers,

        ["/season/rewards"] = Seasons.Ladder,
        ["/season/buy"] = Seasons.BuyLevel,
        ["/rewards/season"] = Seasons.Claim,
        ["/rank/season"] = Rankings.Show,

        ["/advert"] = Adverts.Watch,
        ["/rewards/advcount"] = Adverts.ClaimMilestone,
    };
}
