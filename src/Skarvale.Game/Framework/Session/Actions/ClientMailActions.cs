/*
 * Relays the answers about mail to static events that other code can subscribe to. Each method
 * matches ResponseDelegate for its message type and so can serve as a request's callback. All but
 * ResponseMailList go through ActionHubs.Publish, while that one invokes its event itself. Nothing
 * about the mail is stored here, so a listener that subscribes late does not get earlier answers.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about mail.</summary>
public static class ClientMailActions
{
    public static event ResponseDelegate<ResponseMailListMessage>? onResponseMailList;
    public static event ResponseDelegate<ResponseReadMailMessage>? onResponseReadMail;
    /// <summary>
    /// Concerns the request for a single claim; claiming from all mails is answered on
    /// onResponseClaimAllMailsItems, with another message type.
    /// </summary>
    public static event ResponseDelegate<ResponseClaimMailItemsMessage>? onResponseClaimMailItems;
    public static event ResponseDelegate<ResponseDeleteMailMessage>? onResponseDeleteMail;
    public static event ResponseDelegate<ResponseSendMailMessage>? onResponseSendMail;
    public static event ResponseDelegate<ResponseMailNotificationMessage>? onResponseMailNotification;
    public static event ResponseDelegate<ResponseClaimAllMailsItemsMessage>? onResponseClaimAllMailsItems;
    public static event ResponseDelegate<ResponseDeleteAllMailsMessage>? onResponseDeleteAllMails;

    /// <summary>
    /// Invokes the event directly, so ActionHubs.Publish plays no part in this answer. Subscribers
    /// receive the ack code unchanged, whatever it is, and have to deal with failures themselves.
    /// With no subscribers the call does nothing.
    /// </summary>
    public static void ResponseMailList(ResponseHandlerData context, AckResponseCode code, ResponseMailListMessage response) =>
        onResponseMailList?.Invoke(context, code, response);

    public static void ResponseReadMail(ResponseHandlerData context, AckResponseCode code, ResponseReadMailMessage response) =>
        ActionHubs.Publish(onResponseReadMail, context, code, response);

    public static void ResponseClaimMailItems(
        ResponseHandlerData context, AckResponseCode code, ResponseClaimMailItemsMessage response) =>
        ActionHubs.Publish(onResponseClaimMailItems, context, code, response);

    public static void ResponseDeleteMail(ResponseHandlerData context, AckResponseCode code, ResponseDeleteMailMessage response) =>
        ActionHubs.Publish(onResponseDeleteMail, context, code, response);

    public static void ResponseSendMail(ResponseHandlerData context, AckResponseCode code, ResponseSendMailMessage response) =>
        ActionHubs.Publish(onResponseSendMail, context, code, response);

    public static void ResponseMailNotification(
        ResponseHandlerData context, AckResponseCode code, ResponseMailNotificationMessage response) =>
        ActionHubs.Publish(onResponseMailNotification, context, code, response);

    public static void ResponseClaimAllMailsItems(
        ResponseHandlerData context, AckResponseCode code, ResponseClaimAllMailsItemsMessage response) =>
        ActionHubs.Publish(onResponseClaimAllMailsItems, context, code, response);

    public static void ResponseDeleteAllMails(
        ResponseHandlerData context, AckResponseCode code, ResponseDeleteAllMailsMessage response) =>
        ActionHubs.Publish(onResponseDeleteAllMails, context, code, response);
}
