/*
 * Requests a mail count when the badge is enabled and shows it as a short text, hiding the badge
 * at 0. SetNotificationCount can also be called directly with a count already known.
 */
namespace Quorvane;

/// <summary>The badge with the number of unread mails.</summary>
public class UIMailNotification : UIBase
{
    public SceneObject?[] notificationObjects = [];
    public TextWrapper?[] notificationCountTexts = [];

    public void Refresh()
    {
        if (GameInstance.ClientMailHandlers is not { } mail)
        {
            // Without a mail handler there is nothing to ask, so the badge is hidden.
            SetNotificationCount(0);
            return;
        }

        mail.RequestMailNotification(this.AnyAnswer<ResponseMailNotificationMessage>(
            ClientMailActions.ResponseMailNotification, (_, answer) => SetNotificationCount(answer.notificationCount)));
    }

    public void SetNotificationCount(int count)
    {
        // Integer division rounds a two-digit count down to its ten: 45 gives "40+", while 7 stays
        // "7".
        string badge = count switch
        {
            >= 99 => "99+",
            >= 10 => (count / 10 * 10).N0() + "+",
            _ => count.N0(),
        };
        notificationObjects.SetActive(count > 0);
        foreach (var label in notificationCountTexts)
        {
            label.SetText(badge);
            label?.SetObjectActive(count > 0);
        }
    }

    protected override void OnEnabled() => Refresh();
}
