/*
 * Handles the requests that create, edit, show and list unions, and brings a union up to date with
 * the clock. Requests that act inside the caller's own union get it through Mine, which refuses a
 * caller without one or of too low a rank. CatchUp first reads only the week and the messages, and
 * loads the whole union when IsDue finds something to settle. Create and Edit share FreeName and
 * ReadForm, so both keep to the same form rules.
 */
namespace Skarvale.Services;

/// <summary>Founding, describing and finding unions.</summary>
internal static class Unions
{
    private const int Price = 250;
    private const int MaxTrophiesNeeded = 99_999;
    private const int ListLength = 50;
    private const int Ranking = 0;
    private const int Recommended = 1;
    private const int Search = 2;
    /// <summary>
    /// Key of the stored number that holds the last union id given out.
    /// </summary>
    private const string LastId = "last union";

    /// <summary>The player's union, if their rank in it is high enough.</summary>
    public static Union Mine(Call call, Rank atLeast = Rank.Member) =>
        call.Store.UnionOf(call.Me) is { } union && union.Find(call.Me)!.Rank >= atLeast ? union : throw new Refusal();

    public static Union Named(Call call) => call.Store.Unions.Find(call.Query.Int("guild")) ?? throw new Refusal();

    /// <summary>
    /// Settles what time has changed of the player's union. Most requests find nothing to do, which a part of the union tells
    /// without loading the whole and writing it out again to learn that it did not change. A union that is gone takes the
    /// player out of it.
    /// </summary>
    public static void CatchUp(World world, Player member)
    {
        // 0 stands for no union, so there is nothing to look up.
        if (member.Union == 0)
            return;
        // No part found means that the union is gone. UnionOf is then called for its effect on the
        // player, and its result is dropped.
        if (world.Store.Unions.FindPart(member.Union, StoredJson.Default.UnionDues) is not { } dues)
            world.Store.UnionOf(member);
        else if (IsDue(world, dues))
            CatchUp(world, world.Store.Unions[member.Union]);
    }

    /// <summary>
    /// RollOver and Expire test again for themselves what is due, so a call made for one of them
    /// leaves the other's state alone.
    /// </summary>
    public static void CatchUp(World world, Union union)
    {
        UnionChest.RollOver(world, union);
        Trades.Expire(world, union);
        Membership.ExpireApplications(world, union);
    }

    /// <summary>
    /// Must cover whatever CatchUp settles: a step that depends on time but is not tested here
    /// would wait until something else falls due. It can only use what UnionDues holds, the week
    /// and the messages.
    /// </summary>
    private static bool IsDue(World world, UnionDues union) => UnionChest.IsDue(world, union.Week)
        || union.Messages.Any(message => Trades.HasExpired(world, message) || Membership.HasExpired(world, message));

    /// <summary>
    /// Ids come from a stored counter and not from the unions that exist, so the id of a union that
    /// is gone is not given out again. Week starts at the current one, because a week of 0 would
    /// make the chest roll over at the next CatchUp. The Created event becomes message 1.
    /// </summary>
    public static Union Found(World world, Player president, string name)
    {
        var union = new Union { Id = world.Store.Fact(LastId) + 1, Name = name, Week = world.Now.Week };
        world.Store.SetFact(LastId, union.Id);
        union.Members.Add(new Member(president.Id) { Rank = Rank.President, Trophies = president.Trophies });
        president.Union = union.Id;
        UnionChat.Announce(world, union, president, UnionEvent.Created);
        world.Store.Unions.Add(union);
        return union;
    }

    public static object Create(Call call)
    {
        Refusal.Unless(call.Me.Union == 0);
        // No union exists yet whose own name could be in the way, hence the 0; Edit passes the
        // union's id so that it can keep its name.
        string name = FreeName(call, ownId: 0);
        call.Me.Pay(Drop.Diamonds(Price));
        ReadForm(call.Query, Found(call, call.Me, name));
        // The balances go along because the price has just changed them.
        return Answers.Merge(new { my_guild = OwnView(call, call.Me) }, call.Me.Balances());
    }

    public static object Edit(Call call)
    {
        // Ranks compare by number, so Deputy (4) and President (5) pass and Member (0) is refused.
        var union = Mine(call, Rank.Deputy);
        union.Name = FreeName(call, union.Id);
        ReadForm(call.Query, union);
        return OwnView(call, call.Me);
    }

    public static object Overview(Call call) => new { info = OwnView(call, call.Me) };

    /// <summary>
    /// Answers with an empty list outside a union, where Mine would refuse the request.
    /// </summary>
    public static object Members(Call call) => new { member = call.Store.UnionOf(call.Me) is { } union ? MemberViews(call, union) : [] };

    public static object Detail(Call call)
    {
        var union = Named(call);
        // The caller's own union also shows their rank and the chest, which View leaves out.
        return new { info = union.Id == call.Me.Union ? OwnView(call, call.Me) : View(call, union), member = MemberViews(call, union) };
    }

    public static object List(Call call)
    {
        int act = call.Query.OneOf("act", Ranking, Recommended, Search);
        // Recommended asks for 200 because the filter below thins them out: if 120 of them go, 80
        // are left and the first 50 are shown. The other acts drop nothing and ask for 50.
        var unions = call.Store.FindUnions(
            act == Search ? call.Query.Prose("str", minLength: 0) : "", act == Recommended ? 4 * ListLength : ListLength);
        // A requirement that is switched off is negative, so -500 is not above a player's 300
        // trophies and the union stays. Unions that take applications stay too.
        if (act == Recommended)
            unions.RemoveAll(union => union.IsFull || union.Admission == Admission.Closed || union.TrophiesNeeded > call.Me.Trophies);
        // The number s is the place in this answer, counted after the filter.
        return new
        {
            act,
            guild = unions.Take(ListLength).Select((union, index) => new
            {
                s = index + 1,
                i = union.Id,
                n = union.Name,
                a = union.Emblem,
                t = union.Trophies,
                c = union.Members.Count,
                m = Union.MaxMembers,
            }),
        };
    }

    /// <summary>Outside a union the id is 0, which is how a client learns that it has left.</summary>
    public static object OwnView(World world, Player me) => world.Store.UnionOf(me) is { } union
        ? Answers.Merge(View(world, union), new { rank = union.Find(me)!.Rank, box = UnionChest.View(world, union) })
        : new { guild_id = 0, rank = 0, name = "" };

    private static object View(World world, Union union) => new
    {
        guild_id = union.Id,
        name = union.Name,
        about = union.About,
        avatar = union.Emblem,
        trophy = union.Trophies,
        tot = union.Members.Count,
        max = Union.MaxMembers,
        cur = union.Members.Count(member => Profiles.IsOnline(world, world.Store.FaceOf(member.Player).LastSeen)),
        opt_join = union.Admission,
        opt_trophy = union.TrophiesNeeded,
    };

    private static IEnumerable<object> MemberViews(World world, Union union) =>
        union.Members.Select(member => new { file = Profiles.Summary(world, member.Player), rank = member.Rank });

    /// <summary>
    /// The pattern "is var name" matches whatever Name returns; it only binds the value, so that
    /// the name checked is the name returned.
    /// </summary>
    private static string FreeName(Call call, int ownId) =>
        call.Query.Name("name") is var name && call.Store.Unions.IsNameFree(name, ownId) ? name : throw new Refusal(Error.NameTaken);

    /// <summary>
    /// Overwrites all four settings on each call, so the form has to carry every one of them, even
    /// those left unchanged.
    /// </summary>
    private static void ReadForm(Query query, Union union)
    {
        union.About = query.Prose("about", minLength: 0);
        union.Emblem = query.Int("avatar", 1, 99);
        // The admission values have gaps (0, 1, 9), so the allowed ones are listed; a cast alone
        // would accept any number.
        union.Admission = (Admission)query.OneOf("join", (int)Admission.Open, (int)Admission.ByApplication, (int)Admission.Closed);
        // The range reaches below zero because the sign says whether the requirement is on: -2000
        // keeps 2000 for the form but asks nothing.
        union.TrophiesNeeded = query.Int("trophy", -MaxTrophiesNeeded, MaxTrophiesNeeded);
    }
}
