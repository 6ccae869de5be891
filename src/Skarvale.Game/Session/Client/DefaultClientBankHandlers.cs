/*
 * Sends deposits and withdrawals of user and guild gold to the server. Each method hands its
 * message to the inherited Send with the matching request type and returns the bool it gets back.
 * The server's answer arrives through the callback, not the return value.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about banked gold.</summary>
public interface IClientBankHandlers
{
    bool RequestDepositUserGold(RequestDepositUserGoldMessage data, ResponseDelegate<ResponseDepositUserGoldMessage>? callback);

    bool RequestWithdrawUserGold(RequestWithdrawUserGoldMessage data, ResponseDelegate<ResponseWithdrawUserGoldMessage>? callback);

    bool RequestDepositGuildGold(RequestDepositGuildGoldMessage data, ResponseDelegate<ResponseDepositGuildGoldMessage>? callback);

    bool RequestWithdrawGuildGold(RequestWithdrawGuildGoldMessage data, ResponseDelegate<ResponseWithdrawGuildGoldMessage>? callback);
}

/// <inheritdoc cref="IClientBankHandlers"/>
public class DefaultClientBankHandlers : ClientHandlers, IClientBankHandlers
{
    /// <summary>
    /// No amount is checked here; the message goes on as given. The request type is a plain number
    /// that the compiler cannot match to the message, so the two must be paired by hand.
    /// </summary>
    public bool RequestDepositUserGold(RequestDepositUserGoldMessage data, ResponseDelegate<ResponseDepositUserGoldMessage>? callback) =>
        Send(GameNetworkingConsts.DepositUserGold, data, callback);

    public bool RequestWithdrawUserGold(
        RequestWithdrawUserGoldMessage data, ResponseDelegate<ResponseWithdrawUserGoldMessage>? callback) =>
        Send(GameNetworkingConsts.WithdrawUserGold, data, callback);

    public bool RequestDepositGuildGold(
        RequestDepositGuildGoldMessage data, ResponseDelegate<ResponseDepositGuildGoldMessage>? callback) =>
        Send(GameNetworkingConsts.DepositGuildGold, data, callback);

    public bool RequestWithdrawGuildGold(
        RequestWithdrawGuildGoldMessage data, ResponseDelegate<ResponseWithdrawGuildGoldMessage>? callback) =>
        Send(GameNetworkingConsts.WithdrawGuildGold, data, callback);
}
