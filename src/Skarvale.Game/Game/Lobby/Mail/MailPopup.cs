/*
 * Lists the player's mails, one row each, asking for them when enabled and redrawing on
 * MAIL_UPDATE.
 */
namespace Skarvale;

/// <summary>The mailbox.</summary>
public sealed class MailPopup : Popup
{
    public MailListItem mailListItemPrefab = null!;
    public Transform itemParent = null!;
    public SceneObject empty = null!;

    private readonly List<MailListItem> items = [];

    public void SetData()
    {
        foreach (var row in items)
            row.SceneObject.Destroy();
        // The destroyed rows must leave the list, or ShowCells would be handed them in Refresh.
        items.Clear();
        Refresh();
    }

    public void Refresh()
    {
        var mails = Player.mailData.GetRpt();
        items.ShowCells(mails, mailListItemPrefab, itemParent, (row, mail) => row.SetData(mail));
        empty.SetActive(mails.Count == 0);
    }

    protected override void OnEnabled()
    {
        Player.mailData.HttpRptGet();
        Listen(Refresh, AppEvent.MAIL_UPDATE);
    }
}
