namespace Skarvale.Services;

/// <summary>A union's chat: talk, events, applications and trade offers in one rising sequence.</summary>
internal static class UnionChat
{
    private const int PageSize = 20;
    private const int Retained = 200;
    private const int LongestPost = 1000;
    private const int Latest = 0;
    private const int Older = 1;
    private const int Newer = 2;

    public static object Post(Call call) => new
    {
        msg = Add(call, Unions.Mine(call), call.Me, MessageKind.Talk, call.Query.Prose("chat", minLength: 1, LongestPost), null).View(),
    };

    /// <summary>A player who was removed while polling gets an empty answer, on which that news can ride.</summary>
    public static object Fetch(Call call)
    {
        var (seq, act) = (call.Query.Int("seq"), call.Query.OneOf("act", Latest, Older, Newer));
        if (call.Store.UnionOf(call.Me) is not { } union)
            return Answers.Empty;

        bool isOfficer = union.Find(call.Me)!.Rank >= Rank.Deputy;
        var visible = union.Messages.Where(message => isOfficer || !message.IsApplication);
        var page = act switch
        {
            Latest => visible.TakeLast(PageSize),
            Older => visible.Where(message => message.Seq < seq).TakeLast(PageSize),
            _ => visible.Where(message => message.Seq > seq).Take(PageSize),
        };
        return new { trades = Trades.Left(call.Me), msg = page.Select(message => message.View()), del_msg = union.Settled.OrNothing() };
    }

    public static Message Announce(World world, Union union, Player subject, UnionEvent what, params int[] details) =>
        Add(world, union, subject, MessageKind.Event, null, [(int)what, .. details]);

    /// <summary>Old messages make room, but an open offer stays: it holds somebody's fragments.</summary>
    public static Message Add(World world, Union union, Player sender, MessageKind kind, string? text, int[]? values)
    {
        var message = new Message(++union.LastMessage, world.Now.Seconds, sender.Id, sender.Name, kind, text, values);
        union.Messages.Add(message);
        if (union.Messages.Count > Retained)
            union.Messages.RemoveAt(union.Messages.FindIndex(old => !old.IsOffer));
        return message;
    }

    /// <summary>Takes an offer or an application off the board.</summary>
    public static void Settle(Union union, Message message)
    {
        union.Messages.Remove(message);
        union.Settled.Add(message.Seq);
        if (union.Settled.Count > PageSize)
            union.Settled.RemoveAt(0);
    }
}
