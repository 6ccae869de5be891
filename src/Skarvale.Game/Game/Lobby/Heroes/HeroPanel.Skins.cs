/*
 * Turns through the looks of the shown hero and offers those not yet bought. SetHero fills
 * skinList and picks the first page. Each turn goes through TurnSkinPage, which wraps the page
 * number, moves the page marks and calls Refresh, and Refresh in turn leads to RefreshSkinButtons.
 */
namespace Skarvale;

public sealed partial class HeroPanel
{
    public Button unlockFasionBtn = null!;
    public Button nextSkin = null!;
    public Button preSkin = null!;
    public Text skinCost = null!;
    public Text skinSpecial = null!;
    public SkinPageBottom skinPageBottom = null!;

    private List<HeroSkin> skinList = [];

    /// <summary>0 for the hero's own look, then one page for each skin.</summary>
    private int skinIndex;

    /// <summary>
    /// Page n holds skin n - 1 of the list, so page 1 is skinList[0].
    /// </summary>
    private HeroSkin? PageSkin => skinIndex > 0 ? skinList[skinIndex - 1] : null;

    private int PageSkinId => PageSkin?.skinId ?? 0;

    public void NextSkin() => TurnSkinPage(skinIndex + 1);

    /// <summary>
    /// Adding Count steps back by one modulo Count + 1: with 3 skins, page 0 gives 3, and page 2
    /// gives 5 % 4 = 1.
    /// </summary>
    public void PreSkin() => TurnSkinPage(skinIndex + skinList.Count);

    /// <summary>Offers to buy the skin on the page.</summary>
    public void Unlock()
    {
        if (PageSkin is { } skin)
            Ask("确定吗", $"解锁皮肤\n({skin.diamondCost}钻))", () => Backend.HeroSkinBuy(skin.heroId, skin.skinId));
    }

    private void TurnSkinPage(int page)
    {
        skinIndex = page % (skinList.Count + 1);
        skinPageBottom.SetPageIndex(skinIndex);
        Refresh();
    }

    private void RefreshSkinButtons(HeroSkin? offered)
    {
        nextSkin.SetShown(skinList.Count > 0);
        preSkin.SetShown(skinList.Count > 0);
        unlockFasionBtn.SetShown(offered is not null);
        if (offered is null)
            return;

        // A cost of 0 means the skin cannot be bought, so skinSpecial takes the place of the
        // price.
        bool isForSale = offered.diamondCost != 0;
        unlockFasionBtn.IsInteractable = isForSale && Player.IsResEnouth(PropertyType.DIAMOND, offered.diamondCost);
        unlockFasionBtn.Refusal = isForSale ? "钻石不足" : "该皮肤无法购买";
        skinCost.Value = offered.diamondCost.ToText();
        skinCost.SetParentShown(isForSale);
        skinSpecial.SetShown(!isForSale);
    }
}
