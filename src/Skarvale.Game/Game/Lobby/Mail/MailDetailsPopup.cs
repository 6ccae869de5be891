/*
 * Shows one mail, reports it as read, and offers either its rewards or its deletion. SetData draws
 * the mail, and the buttons send their action to the backend. On MAIL_UPDATE, Refresh looks the
 * mail up again by its seq and closes the popup if it is gone.
 */
namespace Skarvale;

/// <summary>An opened mail, with its rewards to take or a button to delete it.</summary>
public sealed class MailDetailsPopup : Popup
{
    private const float REWARD_TOTAL_WIDTH = 450;
    private const float RewardWidth = 150;

    public Text title = null!;
    public Text content = null!;
    public ScrollView reward = null!;
    public SceneObject btnDelete = null!;
    public SceneObject btnRewardReceive = null!;
    public MailRewardItem mailRewardItemPrefab = null!;
    public Transform itemParent = null!;

    private readonly List<MailRewardItem> items = [];
    private MailItemData? data;

    private static MailData Mailbox => Player.mailData;

    public void SetData(MailItemData mail)
    {
        data = mail;
        title.Value = mail.content.GetTitle();
        // Mail texts write a line break as a slash and an n, which becomes a real one here.
        content.Value = mail.content.GetConent().Replace("/n", "\n");
        ShowRewards(mail);
        btnRewardReceive.SetActive(mail.HasRewardsWaiting);
        btnDelete.SetActive(!mail.HasRewardsWaiting);
        // Refresh comes through here too, so without this check each update would report a read
        // mail again.
        if (mail.IsReaded())
            return;

        Backend.RptAction(EM_MAIL_ACTION.SetReaded, mail.brief.seq);
        Mailbox.SetReaded(mail.brief.seq);
    }

    public void Refresh()
    {
        if (data is null)
            return;

        data = Mailbox.getMailItemData(data.brief.seq);
        if (data is null)
            Close();
        else
            SetData(data);
    }

    public void OnRewardClick()
    {
        // With no mail the comparison is null against false, which does not match, so nothing is
        // sent.
        if (data?.IsBonusReceived() == false)
            Backend.RptAction(EM_MAIL_ACTION.BonusReceive, data.brief.seq);
    }

    public void OnBtnDeleteClick()
    {
        // The pattern also fails on null, so a mail with rewards waiting is kept even if this is
        // called while the button is hidden.
        if (data is not { HasRewardsWaiting: false, brief.seq: var seq })
            return;

        Backend.RptAction(EM_MAIL_ACTION.DeleteMail, seq);
        Mailbox.DeleteMail(seq);
    }

    protected override void OnEnabled() => Listen(Refresh, AppEvent.MAIL_UPDATE);

    private void ShowRewards(MailItemData mail)
    {
        var rewards = mail.IsWidthBonus() ? mail.content.bonus : [];
        // Three rewards fill the 450 exactly and need no scrolling; a fourth makes 600, so the
        // width stays at 450 and the scroll view is enabled.
        float width = rewards.Count * RewardWidth;
        reward.SetShown(rewards.Count > 0);
        reward.IsEnabled = width > REWARD_TOTAL_WIDTH;
        reward.UiRect.Width = MathF.Min(width, REWARD_TOTAL_WIDTH);
        items.ShowCells(rewards, mailRewardItemPrefab, itemParent, (row, drop) => row.SetData(drop, mail.IsBonusReceived()));
    }
}
