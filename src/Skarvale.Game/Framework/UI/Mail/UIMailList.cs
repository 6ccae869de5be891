/*
 * Requests the mailbox when the list is enabled and refills its rows from the answer. Selecting a
 * row hands its id to the dialog, which requests the mail itself. Claiming or deleting everything
 * ends in Reload, which drops the selection and asks for the list again.
 */
namespace Quorvane;

/// <summary>The mailbox: the received mails, and the buttons that claim or delete them all.</summary>
public class UIMailList : UIListScreen<MailListEntry, UIMailListEntry, UIMailListSelectionManager, UIMail>
{
    public readonly Signal onRefresh = new();
    public readonly Signal onClaimAllMailsItems = new();
    public readonly Signal onDeleteAllMails = new();
    public bool onlyNewMails;

    protected override UISelectionMode SelectionMode => UISelectionMode.Toggle;

    public void Refresh() =>
        GameInstance.ClientMailHandlers.RequestMailList(
            new() { onlyNewMails = onlyNewMails },
            this.AnyAnswer<ResponseMailListMessage>(ClientMailActions.ResponseMailList, MailListCallback));

    public void OnClickClaimAll() =>
        GameInstance.ClientMailHandlers.RequestClaimAllMailsItems(
            this.AnyAnswer<ResponseClaimAllMailsItemsMessage>(ClientMailActions.ResponseClaimAllMailsItems, ClaimAllCallback));

    public void OnClickDeleteAll() =>
        GameInstance.ClientMailHandlers.RequestDeleteAllMails(
            this.AnyAnswer<ResponseDeleteAllMailsMessage>(ClientMailActions.ResponseDeleteAllMails, DeleteAllCallback));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected override void OnSelect(UIMailListEntry entry)
    {
        if (uiDialog is null || entry.Data is not { } mail)
            return;
        // The dialog refreshes this list after a claim or a delete, so it needs the reference
        // before its buttons can be used.
        uiDialog.uiMailList = this;
        uiDialog.MailId = mail.Id;
        uiDialog.Show();
        // Marks the local copy as read, so that the row changes without a new list request.
        mail.IsRead = true;
        entry.ForceUpdate();
    }

    protected virtual void MailListCallback(AckResponseCode code, ResponseMailListMessage answer)
    {
        // Timeout and Unimplemented count as no answer: they leave an empty list and do not raise
        // onRefresh.
        bool isAnswered = code is not (AckResponseCode.Timeout or AckResponseCode.Unimplemented);
        var mails = isAnswered ? answer.mails : [];
        // Taken before Refill replaces the rows, so that the same mail can be selected again by
        // its id.
        string? selectedId = CacheSelectionManager.SelectedUI?.Data.Id;
        CacheSelectionManager.Refill(CacheList, mails, isSelected: mail => mail.Id == selectedId);
        listEmptyObject?.SetActive(mails.Length == 0);
        if (isAnswered)
            onRefresh.Invoke();
    }

    protected virtual void ClaimAllCallback(AckResponseCode code, ResponseClaimAllMailsItemsMessage answer) => Reload(onClaimAllMailsItems);

    protected virtual void DeleteAllCallback(AckResponseCode code, ResponseDeleteAllMailsMessage answer) => Reload(onDeleteAllMails);

    private void Reload(Signal onDone)
    {
        CacheSelectionManager.DeselectSelectedUI();
        CacheSelectionManager.Clear();
        // Otherwise the dialog's setter would ignore the same id when it is selected again, and
        // the mail would not be read afresh.
        uiDialog?.ForgetMail();
        Refresh();
        // Raised once the request has been made, without waiting for MailListCallback.
        onDone.Invoke();
    }
}
