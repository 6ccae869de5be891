/*
 * Sends mail operations to the server by way of Send in IClientRequests, one request id per
 * method. Nothing is cached here: lists, mail contents and claimed items reach the caller through
 * the callback. The interface holds the bodies, so the class only joins it to the Manager from
 * ManagerHandlers.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about mail.</summary>
public interface IClientMailHandlers : IClientRequests
{
    bool RequestMailList(RequestMailListMessage data, ResponseDelegate<ResponseMailListMessage>? callback) =>
        Send(GameNetworkingConsts.MailList, data, callback);

    bool RequestReadMail(RequestReadMailMessage data, ResponseDelegate<ResponseReadMailMessage>? callback) =>
        Send(GameNetworkingConsts.ReadMail, data, callback);

    bool RequestClaimMailItems(RequestClaimMailItemsMessage data, ResponseDelegate<ResponseClaimMailItemsMessage>? callback) =>
        Send(GameNetworkingConsts.ClaimMailItems, data, callback);

    bool RequestDeleteMail(RequestDeleteMailMessage data, ResponseDelegate<ResponseDeleteMailMessage>? callback) =>
        Send(GameNetworkingConsts.DeleteMail, data, callback);

    bool RequestSendMail(RequestSendMailMessage data, ResponseDelegate<ResponseSendMailMessage>? callback) =>
        Send(GameNetworkingConsts.SendMail, data, callback);

    bool RequestMailNotification(ResponseDelegate<ResponseMailNotificationMessage>? callback) =>
        Send(GameNetworkingConsts.MailNotification, new EmptyMessage(), callback);

    /// <summary>
    /// Carries no mail id, unlike RequestClaimMailItems, so the server decides which mails it
    /// covers.
    /// </summary>
    bool RequestClaimAllMailsItems(ResponseDelegate<ResponseClaimAllMailsItemsMessage>? callback) =>
        Send(GameNetworkingConsts.ClaimAllMailsItems, new EmptyMessage(), callback);

    /// <summary>
    /// Separate from RequestClaimAllMailsItems: a caller that wants the items first must claim them
    /// before sending this.
    /// </summary>
    bool RequestDeleteAllMails(ResponseDelegate<ResponseDeleteAllMailsMessage>? callback) =>
        Send(GameNetworkingConsts.DeleteAllMails, new EmptyMessage(), callback);
}

/// <inheritdoc cref="IClientMailHandlers"/>
public class DefaultClientMailHandlers : ManagerHandlers, IClientMailHandlers;
