/*
 * Shows a single mail and sends the read, claim and delete requests for it. Assigning a new MailId
 * clears the view and requests that mail; the answer fills Mail and redraws through UpdateData.
 * The claim and delete buttons send the current mailId; their callbacks show a prompt, refresh
 * uiMailList if one is set, and raise their signal last. UIMailList sets uiMailList and MailId
 * before it shows this view.
 */
namespace Quorvane;

/// <summary>Reads one mail, and claims its attachments or deletes it.</summary>
public class UIMail : UIBase
{
    public UILocaleKeySetting formatSenderName = UIFormatKeys.UI_FORMAT_MAIL_SENDER_NAME;
    public UILocaleKeySetting formatTitle = UIFormatKeys.UI_FORMAT_MAIL_TITLE;
    public UILocaleKeySetting formatContent = UIFormatKeys.UI_FORMAT_MAIL_CONTENT;
    public UILocaleKeySetting formatGold = UIFormatKeys.UI_FORMAT_GOLD;
    public UILocaleKeySetting formatCash = UIFormatKeys.UI_FORMAT_CASH;
    public UILocaleKeySetting formatSentDate = UIFormatKeys.UI_FORMAT_MAIL_SENT_DATE;
    public TextWrapper? textSenderName;
    public TextWrapper? textTitle;
    public TextWrapper? textContent;
    public TextWrapper? textGold;
    public TextWrapper? textCash;
    public UICharacterCurrencies? uiCurrencies;
    public UICharacterItems? uiItems;
    public TextWrapper? textSentDate;
    public UIMailList? uiMailList;
    public SceneObject?[] hasGoldObjects = [];
    public SceneObject?[] hasCashObjects = [];
    public SceneObject?[] readObjects = [];
    public SceneObject?[] unreadObjects = [];
    public SceneObject?[] claimObjects = [];
    public SceneObject?[] unclaimObjects = [];
    public readonly Signal onReadMail = new();
    public readonly Signal onClaimMailItems = new();
    public readonly Signal onDeleteMail = new();

    /// <summary>
    /// The setter compares against this to avoid repeated requests. ForgetMail empties it directly,
    /// so forgetting sends no request.
    /// </summary>
    private string mailId = "";

    /// <summary>Setting another id reads that mail.</summary>
    public string MailId
    {
        get => mailId;
        set
        {
            if (mailId == value)
                return;
            mailId = value;
            ReadMail();
        }
    }

    public Mail? Mail { get; private set; }

    public void ReadMail()
    {
        // Clears the old mail at once, so that its content does not stay on view while the request
        // is pending.
        UpdateData(Mail = null);
        GameInstance.ClientMailHandlers.RequestReadMail(
            new() { id = mailId }, this.Answer<ResponseReadMailMessage>(ClientMailActions.ResponseReadMail, ReadMailCallback));
    }

    /// <summary>Makes the next selection read its mail afresh, after the mailbox changed behind this view.</summary>
    public void ForgetMail() => mailId = "";

    public void OnClickClaimItems()
    {
        // Keeps the mail that was shown at the click, because another may be selected before the
        // answer comes, and Mail would then point to that one.
        var claimed = Mail;
        GameInstance.ClientMailHandlers.RequestClaimMailItems(
            new() { id = mailId },
            this.Answer<ResponseClaimMailItemsMessage>(ClientMailActions.ResponseClaimMailItems, _ => ClaimMailItemsCallback(claimed)));
    }

    public void OnClickDelete() =>
        GameInstance.ClientMailHandlers.RequestDeleteMail(
            new() { id = mailId }, this.Answer<ResponseDeleteMailMessage>(ClientMailActions.ResponseDeleteMail, _ => DeleteMailCallback()));

    /// <summary>
    /// Redraws everything from the given mail alone. Null hides the formatted labels, the gold and
    /// cash objects, the attachments and both claim groups.
    /// </summary>
    public virtual void UpdateData(Mail? mail)
    {
        bool hasMail = mail is not null;
        int gold = mail?.Gold ?? 0;
        int cash = mail?.Cash ?? 0;
        textSenderName.ShowFormatIf(hasMail, formatSenderName, mail?.SenderName);
        textTitle.ShowFormatIf(hasMail, formatTitle, mail?.Title);
        textContent.ShowFormatIf(hasMail, formatContent, mail?.Content);
        textGold.ShowFormatIf(gold != 0, formatGold, gold.N0());
        textCash.ShowFormatIf(cash != 0, formatCash, cash.N0());
        textSentDate.ShowFormatIf(hasMail, formatSentDate, UIMailListEntry.Age(mail?.SentTimestamp ?? 0));
        ShowAttachments(mail);
        hasGoldObjects.SetActive(gold != 0);
        hasCashObjects.SetActive(cash != 0);
        ListWiring.Switch(mail is { IsRead: true }, readObjects, unreadObjects);
        // When HaveItemsToClaim is false both groups are hidden; otherwise IsClaim picks exactly
        // one of them.
        claimObjects.SetActive(mail is { IsClaim: true } && mail.HaveItemsToClaim());
        unclaimObjects.SetActive(mail is { IsClaim: false } && mail.HaveItemsToClaim());
    }

    private void ShowAttachments(Mail? mail)
    {
        // A null mail spreads as an empty list. The currency view is filled only when there is
        // something to show, and is otherwise just hidden; the items below follow the same
        // pattern.
        List<CharacterCurrency> currencies = [.. mail?.Currencies.Select(each => CharacterCurrency.Create(each.Key, each.Value)) ?? []];
        if (currencies.Count > 0)
            uiCurrencies?.UpdateData(GameInstance.PlayingCharacter, currencies);
        uiCurrencies?.SetVisible(currencies.Count > 0);

        List<CharacterItem> items = [.. mail?.Items.Select(each => CharacterItem.Create(each.Key, 1, each.Value)) ?? []];
        if (items.Count > 0)
            uiItems?.UpdateData(GameInstance.PlayingCharacter, items);
        uiItems?.SetVisible(items.Count > 0);
    }

    private void ReadMailCallback(ResponseReadMailMessage answer)
    {
        UpdateData(Mail = answer.mail);
        onReadMail.Invoke();
    }

    private void ClaimMailItemsCallback(Mail? claimed)
    {
        Prompts.Success(UITextKeys.UI_MAIL_CLAIMED);
        // Marks the mail that the request was made for, then redraws whichever mail is on view
        // now. If both are the same object, the claimed state appears without another read
        // request.
        claimed?.IsClaim = true;
        UpdateData(Mail);
        uiMailList?.Refresh();
        onClaimMailItems.Invoke();
    }

    private void DeleteMailCallback()
    {
        Prompts.Success(UITextKeys.UI_MAIL_DELETED);
        // The view closes because its mail is gone; the list is then requested anew so that the
        // row disappears too.
        Hide();
        uiMailList?.Refresh();
        onDeleteMail.Invoke();
    }
}
