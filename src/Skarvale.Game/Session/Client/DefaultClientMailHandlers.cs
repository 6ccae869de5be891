/*
 * Gives a client one call for each mail operation: listing, reading, claiming, deleting and
 * sending, and asking for the mail notification. Each method forwards its constant, a record and
 * the callback to the inherited Send and returns Send's bool. The three calls without a record
 * send an EmptyMessage, and the class itself holds no mail, so what the server answers has to be
 * kept by the callback.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about mail.</summary>
public interface IClientMailHandlers
{
    bool RequestMailList(RequestMailListMessage data, ResponseDelegate<ResponseMailListMessage>? callback);

    bool RequestReadMail(RequestReadMailMessage data, ResponseDelegate<ResponseReadMailMessage>? callback);

    bool RequestClaimMailItems(RequestClaimMailItemsMessage data, ResponseDelegate<ResponseClaimMailItemsMessage>? callback);

    bool RequestDeleteMail(RequestDeleteMailMessage data, ResponseDelegate<ResponseDeleteMailMessage>? callback);

    bool RequestSendMail(RequestSendMailMessage data, ResponseDelegate<ResponseSendMailMessage>? callback);

    bool RequestMailNotification(ResponseDelegate<ResponseMailNotificationMessage>? callback);

    /// <summary>
    /// Works without a mail list in hand, as no mail is named; RequestClaimMailItems is the call
    /// that takes a record.
    /// </summary>
    bool RequestClaimAllMailsItems(ResponseDelegate<ResponseClaimAllMailsItemsMessage>? callback);

    bool RequestDeleteAllMails(ResponseDelegate<ResponseDeleteAllMailsMessage>? callback);
}

/// <inheritdoc cref="IClientMailHandlers"/>
public class DefaultClientMailHandlers : ClientHandlers, IClientMailHandlers
{
    public bool RequestMailList(RequestMailListMessage data, ResponseDelegate<ResponseMailListMessage>? callback) =>
        Send(GameNetworkingConsts.MailList, data, callback);

    public bool RequestReadMail(RequestReadMailMessage data, ResponseDelegate<ResponseReadMailMessage>? callback) =>
        Send(GameNetworkingConsts.ReadMail, data, callback);

    public bool RequestClaimMailItems(RequestClaimMailItemsMessage data, ResponseDelegate<ResponseClaimMailItemsMessage>? callback) =>
        Send(GameNetworkingConsts.ClaimMailItems, data, callback);

    public bool RequestDeleteMail(RequestDeleteMailMessage data, ResponseDelegate<ResponseDeleteMailMessage>? callback) =>
        Send(GameNetworkingConsts.DeleteMail, data, callback);

    public bool RequestSendMail(RequestSendMailMessage data, ResponseDelegate<ResponseSendMailMessage>? callback) =>
        Send(GameNetworkingConsts.SendMail, data, callback);

    /// <summary>
    /// The answer comes back in the reply passed to the callback, so calling this with null gives
    /// the caller nothing to show.
    /// </summary>
    public bool RequestMailNotification(ResponseDelegate<ResponseMailNotificationMessage>? callback) =>
        Send(GameNetworkingConsts.MailNotification, new EmptyMessage(), callback);

    public bool RequestClaimAllMailsItems(ResponseDelegate<ResponseClaimAllMailsItemsMessage>? callback) =>
        Send(GameNetworkingConsts.ClaimAllMailsItems, new EmptyMessage(), callback);

    /// <summary>
    /// A separate operation and not a loop over RequestDeleteMail: one message goes to Send, and
    /// one callback serves it.
    /// </summary>
    public bool RequestDeleteAllMails(ResponseDelegate<ResponseDeleteAllMailsMessage>? callback) =>
        Send(GameNetworkingConsts.DeleteAllMails, new EmptyMessage(), callback);
}
