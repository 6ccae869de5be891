/*
 * Sends the four requests that move gold in and out of the user's and the guild's bank. Each
 * passes its own GameNetworkingConsts id, the data and the callback to Send and returns Send's
 * result. The bodies are default interface methods, so DefaultClientBankHandlers needs no code,
 * but they can be called only through a reference of type IClientBankHandlers.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about banked gold.</summary>
public interface IClientBankHandlers : IClientRequests
{
    bool RequestDepositUserGold(RequestDepositUserGoldMessage data, ResponseDelegate<ResponseDepositUserGoldMessage>? callback) =>
        Send(GameNetworkingConsts.DepositUserGold, data, callback);

    bool RequestWithdrawUserGold(RequestWithdrawUserGoldMessage data, ResponseDelegate<ResponseWithdrawUserGoldMessage>? callback) =>
        Send(GameNetworkingConsts.WithdrawUserGold, data, callback);

    bool RequestDepositGuildGold(RequestDepositGuildGoldMessage data, ResponseDelegate<ResponseDepositGuildGoldMessage>? callback) =>
        Send(GameNetworkingConsts.DepositGuildGold, data, callback);

    bool RequestWithdrawGuildGold(RequestWithdrawGuildGoldMessage data, ResponseDelegate<ResponseWithdrawGuildGoldMessage>? callback) =>
        Send(GameNetworkingConsts.WithdrawGuildGold, data, callback);
}

/// <inheritdoc cref="IClientBankHandlers"/>
public class DefaultClientBankHandlers : ManagerHandlers, IClientBankHandlers;
