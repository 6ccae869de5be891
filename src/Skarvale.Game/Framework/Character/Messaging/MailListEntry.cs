/*
 * Sends a mail's heading and state without content or attachments; the order of calls in Transfer
 * is the wire layout, shared by writing and reading.
 */
namespace Quorvane;

/// <summary>A mail as the mailbox lists it.</summary>
public sealed class MailListEntry : WireRecord
{
    public string Id = "";
    public string SenderName = "";
    public string Title = "";
    public bool IsRead;
    public bool IsClaim;
    public int SentTimestamp;

    protected override void Transfer(Wire wire)
    {
        wire.Text(ref Id);
        wire.Text(ref SenderName);
        wire.Text(ref Title);
        wire.Flag(ref IsRead);
        wire.Flag(ref IsClaim);
        wire.Fixed(ref SentTimestamp);
    }
}
