/*
 * Declares four requests that move gold, two against the bank of the character's user and two
 * against its guild's. The direction lies in the method called, so the amount is a positive number
 * in both, and a negative one is refused, not read as the opposite move.
 */
namespace Quorvane;

/// <summary>Moves gold between a character and its user's or its guild's bank.</summary>
public interface IServerBankMessageHandlers
{
    Task HandleRequestWithdrawUserGold(
        RequestHandlerData requestHandler, RequestWithdrawUserGoldMessage request,
        RequestProceedResultDelegate<ResponseWithdrawUserGoldMessage> result);

    Task HandleRequestDepositUserGold(
        RequestHandlerData requestHandler, RequestDepositUserGoldMessage request,
        RequestProceedResultDelegate<ResponseDepositUserGoldMessage> result);

    /// <summary>
    /// Fails for a character whose guild can't be found, before the amount is looked at.
    /// </summary>
    Task HandleRequestWithdrawGuildGold(
        RequestHandlerData requestHandler, RequestWithdrawGuildGoldMessage request,
        RequestProceedResultDelegate<ResponseWithdrawGuildGoldMessage> result);

    Task HandleRequestDepositGuildGold(
        RequestHandlerData requestHandler, RequestDepositGuildGoldMessage request,
        RequestProceedResultDelegate<ResponseDepositGuildGoldMessage> result);
}
