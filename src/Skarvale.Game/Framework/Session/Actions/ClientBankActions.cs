/*
 * Turns the answers to the four bank requests into events. Each Response method passes its event's
 * listeners to ActionHubs.Publish, which handles the message before it calls them. Listeners hear
 * refusals as well as successes, so they have to check the code.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about banked gold.</summary>
public static class ClientBankActions
{
    /// <summary>
    /// Static, so a listener stays attached until it unsubscribes or ActionHubs clears the hub.
    /// </summary>
    public static event ResponseDelegate<ResponseDepositUserGoldMessage>? onResponseDepositUserGold;
    public static event ResponseDelegate<ResponseWithdrawUserGoldMessage>? onResponseWithdrawUserGold;
    public static event ResponseDelegate<ResponseDepositGuildGoldMessage>? onResponseDepositGuildGold;
    public static event ResponseDelegate<ResponseWithdrawGuildGoldMessage>? onResponseWithdrawGuildGold;

    public static void ResponseDepositUserGold(
        ResponseHandlerData context, AckResponseCode code, ResponseDepositUserGoldMessage response) =>
        ActionHubs.Publish(onResponseDepositUserGold, context, code, response);

    public static void ResponseWithdrawUserGold(
        ResponseHandlerData context, AckResponseCode code, ResponseWithdrawUserGoldMessage response) =>
        ActionHubs.Publish(onResponseWithdrawUserGold, context, code, response);

    /// <summary>
    /// Answers this client's own request; the guild's new total goes to its members in a separate
    /// notice, SendSetGuildGoldToMembers.
    /// </summary>
    public static void ResponseDepositGuildGold(
        ResponseHandlerData context, AckResponseCode code, ResponseDepositGuildGoldMessage response) =>
        ActionHubs.Publish(onResponseDepositGuildGold, context, code, response);

    public static void ResponseWithdrawGuildGold(
        ResponseHandlerData context, AckResponseCode code, ResponseWithdrawGuildGoldMessage response) =>
        ActionHubs.Publish(onResponseWithdrawGuildGold, context, code, response);
}
