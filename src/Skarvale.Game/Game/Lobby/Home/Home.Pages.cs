/*
 * Slides the home, hero and shop pages past each other. currPanel is the page that leaves next:
 * OnStart sets it to the home page and each slide replaces it, so no toggle may run before
 * OnStart. GoHome goes through MainPanel instead and leaves currPanel alone.
 */
namespace Skarvale;

// The toggles here slide single pages in and out, for a lobby laid out without the strip. Bind tabs to these or to MainPanel, never both.
public sealed partial class Home
{
    private const float SlideSeconds = 0.5f;

    public MainPanel mainPanel = null!;
    public MainBottom mainBottom = null!;
    public CharacterModelShow characterModelShow = null!;
    public ShopPanel shopPanel = null!;
    public HeroPanel heroPanel = null!;

    private MovePanel currPanel = null!;

    public void GoHome()
    {
        mainPanel.GotoPage(0);
        mainBottom.ChangeToggle(0);
        characterModelShow.ResetHero();
    }

    public void HomeToggle(bool isOn) => SlideIn(this, isOn);

    public void HeroToggle(bool isOn) => SlideIn(heroPanel, isOn);

    public void ShopToggle(bool isOn) => SlideIn(shopPanel, isOn);

    /// <summary>
    /// If the shop is already active, the toggle does nothing and only the jump takes effect.
    /// </summary>
    public void AddGold()
    {
        shopPanel.JumpToGold();
        ShopToggle(true);
    }

    public void AddDiamond()
    {
        shopPanel.JumpToDiamond();
        ShopToggle(true);
    }

    private void SlideIn(MovePanel page, bool isOn)
    {
        // Switching off needs no work, because the page that enters pushes the old one out.
        if (!isOn || page.SceneObject.IsActiveSelf)
            return;

        page.SetShown(true);
        EnterTransform(page);
    }

    private void EnterTransform(MovePanel enterPanel)
    {
        var leaving = currPanel;
        var side = enterPanel.currDirect;
        // Pages that share a side are ordered by PRIORITY: with both on RIGHT, a page of lower
        // priority than the leaving one enters from the left.
        if (side == leaving.currDirect && enterPanel.PRIORITY < leaving.PRIORITY)
            side = side == DIRECT.RIGHT ? DIRECT.LEFT : DIRECT.RIGHT;

        // With a width of 1000, a page entering from the left starts at -1000 while the leaving
        // one moves to 1000.
        float entry = side == DIRECT.LEFT ? -this.UiRect.Width : this.UiRect.Width;
        enterPanel.UiRect.AnchoredX = entry;
        enterPanel.UiRect.TweenAnchoredX(0, SlideSeconds).WithEase(Ease.OutCubic);
        leaving.UiRect.TweenAnchoredX(-entry, SlideSeconds).WithEase(Ease.OutCubic).OnComplete(() => leaving.SetShown(false));

        // The home page comes back from the side it left to.
        if (leaving == this)
            currDirect = side == DIRECT.LEFT ? DIRECT.RIGHT : DIRECT.LEFT;
        currPanel = enterPanel;
    }
}
