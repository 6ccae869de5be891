/*
 * Fills a mailbox row with sender, title, age and read state, using placeholder texts for a
 * missing sender or title. UIMail calls Age too, so both views write the sent date alike.
 */
namespace Quorvane;

/// <summary>One row of the mailbox.</summary>
public class UIMailListEntry : UISelectionEntry<MailListEntry>
{
    public UILocaleKeySetting formatSenderName = UIFormatKeys.UI_FORMAT_MAIL_SENDER_NAME;
    public UILocaleKeySetting formatTitle = UIFormatKeys.UI_FORMAT_MAIL_TITLE;
    public UILocaleKeySetting formatSentDate = UIFormatKeys.UI_FORMAT_MAIL_SENT_DATE;
    public TextWrapper? textSenderName;
    public TextWrapper? textTitle;
    public TextWrapper? textSentDate;
    public SceneObject?[] readObjects = [];
    public SceneObject?[] unreadObjects = [];

    /// <summary>
    /// The conversion keeps the instant and changes only its clock reading: timestamp 3600 is 01:00
    /// UTC and reads 03:00 at offset +02:00.
    /// </summary>
    internal static string Age(int timestamp) => AgeText.Of(DateTimeOffset.FromUnixTimeSeconds(timestamp).ToOffset(Clock.Now.Offset));

    protected override void UpdateData()
    {
        textSenderName.SetFormat(formatSenderName, Data?.SenderName ?? LanguageManager.GetUnknowTitle());
        textTitle.SetFormat(formatTitle, Data?.Title ?? LanguageManager.GetUnknowTitle());
        textSentDate.SetFormat(formatSentDate, Age(Data?.SentTimestamp ?? 0));
        ListWiring.Switch(Data is { IsRead: true }, readObjects, unreadObjects);
    }
}
