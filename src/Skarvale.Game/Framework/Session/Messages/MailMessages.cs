/*
 * Carries the mailbox: listing, reading, claiming, deleting and sending mails, and the count for
 * notifications. Requests about one mail inherit its text id from MailIdRequest. Reading and
 * notification answers are gated, so their result follows only when the message key is NONE, while
 * the claim, delete and send answers consist of that key alone.
 */
namespace Quorvane;

/// <summary>Asks to list the mailbox.</summary>
public sealed class RequestMailListMessage : WireRecord
{
    public bool onlyNewMails;

    protected override void Transfer(Wire wire) => wire.Flag(ref onlyNewMails);
}

/// <summary>
/// Derives from WireRecord directly, so unlike the other answers here it has no message key and
/// cannot give a reason for an empty list.
/// </summary>
public sealed class ResponseMailListMessage : WireRecord
{
    public bool onlyNewMails;
    public MailListEntry[] mails = [];

    protected override void Transfer(Wire wire)
    {
        wire.Flag(ref onlyNewMails);
        wire.Array(ref mails);
    }
}

/// <summary>Asks to read a mail.</summary>
public sealed class RequestReadMailMessage : MailIdRequest;

public sealed class ResponseReadMailMessage : GatedResponseMessage
{
    /// <summary>
    /// Stays this blank mail when the answer carries a message, so check message before using it.
    /// </summary>
    public Mail mail = new();

    protected override void TransferResult(Wire wire) => wire.Value(ref mail);
}

/// <summary>Asks to take a mail's attachments.</summary>
public sealed class RequestClaimMailItemsMessage : MailIdRequest;

public sealed class ResponseClaimMailItemsMessage : ResponseMessage;

/// <summary>Asks to delete a mail.</summary>
public sealed class RequestDeleteMailMessage : MailIdRequest;

public sealed class ResponseDeleteMailMessage : ResponseMessage;

/// <summary>Asks to send a mail.</summary>
public sealed class RequestSendMailMessage : WireRecord
{
    public string receiverName = "";
    public string title = "";
    public string content = "";
    public int gold;

    protected override void Transfer(Wire wire)
    {
        wire.Text(ref receiverName);
        wire.Text(ref title);
        wire.Text(ref content);
        // Gold goes through Fixed here, while GoldRequest uses Packed, so the two layouts are not
        // interchangeable.
        wire.Fixed(ref gold);
    }
}

public sealed class ResponseSendMailMessage : ResponseMessage;

public sealed class ResponseMailNotificationMessage : GatedResponseMessage
{
    public int notificationCount;

    protected override void TransferResult(Wire wire) => wire.Fixed(ref notificationCount);
}

public sealed class ResponseClaimAllMailsItemsMessage : ResponseMessage;

public sealed class ResponseDeleteAllMailsMessage : ResponseMessage;
