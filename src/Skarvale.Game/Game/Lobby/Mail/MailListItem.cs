/*
 * Draws one mail as a row and opens its details on a click. SetData stores the mail, and Refresh
 * draws from it.
 */
namespace Skarvale;

/// <summary>A mail in the mailbox: bright until it is read and its rewards are taken.</summary>
public sealed class MailListItem : LobbyComponent
{
    public Text title = null!;
    public Text time = null!;

    /// <summary>The background of a finished mail.</summary>
    public SceneObject bg1 = null!;

    public SceneObject bg2 = null!;
    public Image mailIcon = null!;
    public Look imageGrey = Look.Grey;

    private MailItemData _mailData = new();

    public void SetData(MailItemData mail)
    {
        _mailData = mail;
        Refresh();
    }

    public void Refresh()
    {
        // A mail that is read but still has rewards waiting stays bright.
        bool isFinished = _mailData.IsReaded() && !_mailData.HasRewardsWaiting;
        title.Value = _mailData.content.GetTitle();
        time.Value = _mailData.GetTime();
        bg1.SetActive(isFinished);
        bg2.SetActive(!isFinished);
        GraphicEffect.Set(SceneObject, isFinished ? imageGrey : Look.Normal);
        // The first reward's icon stands for the mail; the plain mail icon is used only without
        // one.
        if (_mailData.content.GetFirstBonus() is { } reward)
            Util.GetResIcon(reward.type, reward.id, mailIcon);
        else
            Util.GetMailIcon(isFinished, mailIcon);
    }

    public void Click()
    {
        // The lambda keeps this mail, even if the row is given another before the popup calls
        // back.
        var mail = _mailData;
        Open<MailDetailsPopup>("Popup/mailDetails", popup => popup.SetData(mail));
    }
}
