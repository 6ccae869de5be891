/*
 * Lets players change their looks and shows them to one another. The Summary overloads all end in
 * the one that takes a Face, which can be read without the player's whole document. For a list,
 * ReadSummaries loads the faces and unions together, and Summary or WriteSummary then shows each
 * player. Frame, online state and battle state are worked out from the clock when shown, so
 * nothing has to be reset when they lapse.
 */
using System.Globalization;
using System.Text.Json;

namespace Skarvale.Services;

/// <summary>How a player appears to others.</summary>
internal static class Profiles
{
    private const long LongestBattle = 600;

    public static object Change(Call call)
    {
        var (me, query) = (call.Me, call.Query);
        // A request that names nothing to change is refused; otherwise only the fields present are
        // touched, and the answer shows all four.
        Refusal.Unless(query.Has("name_str") || query.Has("avatar") || query.Has("name_clr") || query.Has("frame"));
        if (query.Has("name_str"))
        {
            me.Name = query.Name("name_str");
            Refusal.Unless(call.Store.Players.IsNameFree(me.Name, me.Id), Error.NameTaken);
        }
        if (query.Has("avatar"))
        {
            me.Avatar = query.Int("avatar");
            // Best trophies count, not current ones, so an avatar once earned stays open after
            // losses. The id of any owned hero serves as an avatar too.
            bool isEarned = call.Tables.Avatars.Exists(row => row.Id == me.Avatar && row.Trophies <= me.BestTrophies);
            Refusal.Unless(isEarned || me.FindHero(me.Avatar) is not null);
        }
        if (query.Has("name_clr"))
        {
            me.Colour = query.Int("name_clr");
            Refusal.Unless(me.Colour == 1 || me.BoughtColours.Contains(me.Colour));
        }
        // A subscriber may choose 0 or 1, others only 0. The stored frame is not cleared when a
        // subscription ends; FrameOf shows 0 in its place.
        if (query.Has("frame"))
            me.Frame = query.Int("frame", 0, me.IsSubscribed(call.Now) ? 1 : 0);
        return new { name_str = me.Name, avatar = me.Avatar, name_clr = me.Colour, frame = FrameOf(call, me) };
    }

    public static object BuyColour(Call call)
    {
        int colour = call.Query.Int("name_clr");
        Refusal.Unless(!call.Me.BoughtColours.Contains(colour), Error.AlreadyTaken);
        // The price is looked up before Pay runs, so an unknown colour is refused without payment.
        // Buying does not put the colour on; Change does.
        call.Me.Pay(call.Tables.Colours.Find(row => row.Id == colour)?.Price ?? throw new Refusal());
        call.Me.BoughtColours.Add(colour);
        return Answers.Merge(new { name_clr = colour }, call.Me.Balances());
    }

    public static object WearTitle(Call call)
    {
        call.Me.Title = call.Query.OneOf("gid", [0, .. call.Me.Titles]);
        return new { gid = call.Me.Title };
    }

    public static object Show(Call call)
    {
        var player = call.Other();
        // MaxBy needs at least one hero, which NewPlayer provides. On a tie it takes the first, so
        // a player without battles shows their first hero. Wins is indexed by the battle type's
        // number less one, as Battles.Record fills it.
        var heroes = player.Heroes;
        return new
        {
            file = Summary(call, player),
            stat = new
            {
                trophy = player.BestTrophies,
                fav_hero = heroes.MaxBy(hero => hero.Battles)!.Id,
                heroes = heroes.Count,
                skills = heroes.Sum(hero => hero.Skills.Count),
                battles = heroes.Sum(hero => hero.Battles),
                seconds = heroes.Sum(hero => hero.Seconds),
                champ = Enumerable.Range(0, 4).Select(type => heroes.Sum(hero => hero.Wins[type])),
            },
        };
    }

    public static object Summary(World world, Player player) => Summary(world, Face.Of(player));

    /// <summary>Reads at once what the summaries of these players show, before they are shown one by one.</summary>
    public static void ReadSummaries(World world, IReadOnlyCollection<int> players)
    {
        // Faces come first because the union ids are taken from them; 0 means no union.
        world.Store.ReadFaces(players);
        world.Store.ReadUnionFaces(players.Select(player => world.Store.FaceOf(player).Union).Where(union => union != 0));
    }

    /// <summary>How another player appears, read without the rest of their document.</summary>
    public static object Summary(World world, int player) => Summary(world, world.Store.FaceOf(player));

    /// <summary>
    /// WriteSummary writes this same shape by hand, so a member added, renamed or moved here must
    /// change there too.
    /// </summary>
    public static object Summary(World world, Face player) => new
    {
        uuid = $"{player.Id}",
        name = player.Name,
        avatar = player.Avatar,
        clr = player.Colour,
        frame = FrameOf(world, player.SubscribedUntil, player.Frame),
        trophy = player.Trophies,
        status = StatusOf(world, player),
        guild = world.Store.UnionFaceOf(player) is { } union
            ? new { i = union.Id, n = union.Name, a = union.Emblem, r = RankIn(union, player.Id) }
            : null,
    };

    /// <summary>
    /// Writes another player's summary member for member as <see cref="Summary(World, int)"/> shows it, without making it
    /// first: a ranking writes fifty at once.
    /// </summary>
    public static void WriteSummary(Utf8JsonWriter writer, World world, int id)
    {
        var player = world.Store.FaceOf(id);
        // Eleven characters hold any int, down to -2147483648, so TryFormat has room for each id
        // and its result is not looked at.
        Span<char> digits = stackalloc char[11];
        player.Id.TryFormat(digits, out int length, provider: CultureInfo.InvariantCulture);
        writer.WriteStartObject();
        writer.WriteString("uuid"u8, digits[..length]);
        // A null name is left out, as are a null union name and the whole guild of a player
        // without a union.
        if (player.Name is { } name)
            writer.WriteString("name"u8, name);
        writer.WriteNumber("avatar"u8, player.Avatar);
        writer.WriteNumber("clr"u8, player.Colour);
        writer.WriteNumber("frame"u8, FrameOf(world, player.SubscribedUntil, player.Frame));
        writer.WriteNumber("trophy"u8, player.Trophies);
        writer.WriteNumber("status"u8, StatusOf(world, player));
        if (world.Store.UnionFaceOf(player) is { } union)
        {
            writer.WriteStartObject("guild"u8);
            writer.WriteNumber("i"u8, union.Id);
            if (union.Name is { } unionName)
                writer.WriteString("n"u8, unionName);
            writer.WriteNumber("a"u8, union.Emblem);
            writer.WriteNumber("r"u8, (int)RankIn(union, player.Id));
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>Offline, online, or in a battle.</summary>
    private static int StatusOf(World world, Face player) =>
        !IsOnline(world, player.LastSeen) ? 0 : IsInBattle(world, player.Matches) ? 2 : 1;

    /// <summary>
    /// Looked for without a closure: a ranking shows fifty summaries, and every request of a member list many. A union whose
    /// document has lost the player shows them as a plain member until their own next request takes them out of it.
    /// </summary>
    private static Rank RankIn(UnionFace union, int player)
    {
        var members = union.Members;
        for (int i = 0; i < members.Count; i++)
        {
            if (members[i].Player == player)
                return members[i].Rank;
        }
        return Rank.Member;
    }

    public static int FrameOf(World world, Player player) => FrameOf(world, player.SubscribedUntil, player.Frame);

    /// <summary>
    /// Two cycles are 120 seconds, so one lost keep-alive does not show a player as offline.
    /// </summary>
    public static bool IsOnline(World world, long lastSeen) => world.Now.Seconds - lastSeen <= 2 * Accounts.KeepAliveSeconds;

    private static int FrameOf(World world, long subscribedUntil, int frame) => world.Now.Seconds < subscribedUntil ? frame : 0;

    /// <summary>
    /// Only the newest match counts, and only while it has no outcome. One that is never reported
    /// stops counting 600 seconds after its start, and an empty list does not match the pattern.
    /// </summary>
    private static bool IsInBattle(World world, IReadOnlyList<Match> matches) =>
        matches is [.., { Outcome: null } match] && world.Now.Seconds - match.Started < LongestBattle;
}
