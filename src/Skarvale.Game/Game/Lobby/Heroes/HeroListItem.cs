/*
 * Draws one row of the hero table, with the fragment count only when the hero is owned and the
 * list serves for picking. A tap calls callBack with the hero's id, or opens the hero's record if
 * no callBack was given.
 */
namespace Skarvale;

/// <summary>A hero's face in the hero list popup. Only an owned hero can be tapped.</summary>
public sealed class HeroListItem : LobbyComponent
{
    public Image image = null!;
    public Text name = null!;
    public Text fragments = null!;
    public Button btn = null!;

    private HeroInfo info = null!;
    private Action<int>? callBack;

    public void SetData(HeroInfo info, Action<int>? callBack)
    {
        (this.info, this.callBack) = (info, callBack);
        // Ownership is looked up only here, so a hero won later needs another SetData.
        var owned = Player.GetHero(info.Id);
        btn.IsInteractable = owned is not null;
        btn.Refusal = owned is null ? "尚未拥有该英雄" : "";
        fragments.SetParentShown(owned is not null && callBack is not null);
        fragments.Value = owned?.point.ToText() ?? "";
        name.Value = info.name;
        Util.GetHeroHead(info.Id, image);
    }

    public void Click()
    {
        if (callBack is null)
            Open<HeroViewPopup>("Popup/heroView", popup => popup.SetData(info));
        else
            callBack(info.Id);
    }
}
