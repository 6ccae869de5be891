/*
 * Draws one avatar cell from either a head row or a hero row. Both SetData overloads reduce to
 * Show, which stores the id, lock state and tip that Click reads later.
 */
namespace Skarvale;

/// <summary>An avatar that the player can choose, or has yet to unlock.</summary>
public sealed class HeadListItem : LobbyComponent
{
    public Image image = null!;
    public SceneObject lockImage = null!;
    public Sprite normal = null!;
    public Sprite gold = null!;

    [NotAuthored]
    public Popup? parentPopup;

    private int avatar;
    private bool isOpen;
    private string lockedTip = "";

    public void SetData(HeadInfo info, bool isOpen) => Show(info.Id, isOpen, info.des);

    /// <summary>
    /// A hero's own id doubles as the avatar id, and the tip is fixed text, where a HeadInfo brings
    /// its own.
    /// </summary>
    public void SetData(HeroInfo heroInfo, bool isOpen) => Show(heroInfo.Id, isOpen, "解锁该猎人后，该图标即会解锁。");

    public void Click()
    {
        if (!isOpen)
        {
            Tip(lockedTip);
            return;
        }

        Backend.PlayerChangeIcon(avatar);
        parentPopup?.Close();
    }

    private void Show(int avatar, bool isOpen, string lockedTip)
    {
        (this.avatar, this.isOpen, this.lockedTip) = (avatar, isOpen, lockedTip);
        image.ShowHead(avatar, Player.GetFrame() ? gold : normal);
        lockImage.SetActive(!isOpen);
    }
}
