/*
 * Lets union members swap hero fragments through offers kept as chat messages. Offer takes the
 * fragments from the sender at once, so the open message stands for them until Settle hands them
 * to the caller or ReturnOffers mails them back. Expire is the path for time passing, reached from
 * Unions.CatchUp.
 */
namespace Skarvale.Services;

/// <summary>Fragments for fragments between members. What is offered is held by the offer until it ends.</summary>
internal static class Trades
{
    private const int OffersPerDay = 3;
    private const long Lifetime = Moment.SecondsPerDay;
    private const int Withdraw = 1;
    private const int Accept = 2;

    private static readonly int[] Amounts = [5, 10, 15, 20];

    /// <summary>
    /// Counts offers made, not offers open: a withdrawn or expired one does not give its turn back.
    /// </summary>
    public static int Left(Player me) => OffersPerDay - me.Today.TradeOffers;

    public static object Offer(Call call)
    {
        var (me, union) = (call.Me, Unions.Mine(call));
        var (given, wanted) = (call.Hero("h1"), call.Hero("h2"));
        // Message.Offered and Message.Wanted read these by position: 10 fragments of hero 3 for 5
        // of hero 7 is [3, 10, 7, 5].
        int[] terms = [given.Id, call.Query.OneOf("c1", Amounts), wanted.Id, call.Query.OneOf("c2", Amounts)];
        Refusal.Unless(given != wanted);
        Refusal.Unless(!union.Messages.Exists(message => message.IsOffer && message.Sender == me.Id), Error.TradeOpen);
        Refusal.Unless(Left(me) > 0, Error.TradeLimit);

        var offer = UnionChat.Add(call, union, me, MessageKind.Trade, null, terms);
        me.Pay(offer.Offered());
        me.Today.TradeOffers++;
        return new { trades = Left(me), new_msg = offer.View(), hero = given.View() };
    }

    public static object Settle(Call call)
    {
        var (me, union) = (call.Me, Unions.Mine(call));
        var (seq, act) = (call.Query.Int("seq"), call.Query.OneOf("act", Withdraw, Accept));
        var offer = union.Messages.Find(message => message.Seq == seq && message.IsOffer) ?? throw new Refusal(Error.TradeGone);
        // Both sides must agree, so the sender can only withdraw and anyone else can only accept.
        Refusal.Unless((offer.Sender == me.Id) == (act == Withdraw));

        var (offered, wanted) = (offer.Offered(), offer.Wanted());
        // The caller receives the offered fragments either way: back as the sender, or as the one
        // accepting, who must already own that hero.
        me.Owned(offered.Gid).Fragments += offered.Num;
        if (act == Accept)
        {
            me.Pay(wanted);
            Mailbox.Send(call, call.Store.Players[offer.Sender], new Mail(MailKind.Trade, [wanted]) { Trade = TradeEnd.Concluded });
        }
        UnionChat.Settle(union, offer);
        return new { act, del_msg = seq, trades = Left(me), hero = new[] { me.Owned(offered.Gid).View(), me.Owned(wanted.Gid).View() } };
    }

    public static void Expire(World world, Union union) => ReturnOffers(world, union, offer => HasExpired(world, offer));

    /// <summary>
    /// Unions.IsDue asks this too, so an offer that is due also gets the union loaded.
    /// </summary>
    public static bool HasExpired(World world, Message message) => message.IsOffer && message.Sent + Lifetime <= world.Now.Seconds;

    /// <summary>Ends the offers and mails their fragments back.</summary>
    public static void ReturnOffers(World world, Union union, Predicate<Message> which)
    {
        // FindAll builds a separate list, so Settle can remove from union.Messages during the
        // loop.
        foreach (var offer in union.Messages.FindAll(message => message.IsOffer && which(message)))
        {
            UnionChat.Settle(union, offer);
            Mailbox.Send(
                world, world.Store.Players[offer.Sender], new Mail(MailKind.Trade, [offer.Offered()]) { Trade = TradeEnd.Expired });
        }
    }
}
