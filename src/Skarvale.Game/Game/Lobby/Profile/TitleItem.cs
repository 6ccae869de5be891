/*
 * Shows one title with its lock. Click explains a locked title and leaves the picker open, while
 * an owned one is sent to the backend and the surrounding popup closes.
 */
namespace Skarvale;

/// <summary>A title in the picker.</summary>
public sealed class TitleItem : LobbyComponent
{
    public Text title = null!;
    public SceneObject lockImage = null!;

    private TitleInfo? info;
    private bool isTitleOpen = true;

    public void SetData(TitleInfo info, bool isOwned)
    {
        (this.info, isTitleOpen) = (info, isOwned);
        title.Value = info.name;
        lockImage.SetActive(!isOwned);
    }

    public void Click()
    {
        // A cell that was never filled skips both the tip and the request, and only closes the
        // popup.
        if (info is not null && !isTitleOpen)
        {
            Tip(info.explain);
            return;
        }

        if (info is not null)
            Backend.PlayerChangeTitle(info.Id);
        Close();
    }

    public void Close() => GetInParents<Popup>()?.Close();
}
