/*
 * Moves between lobby pages laid out one strip width apart. Tabs, swipes, the back key and the
 * add-currency buttons end in GotoPage, which records the new page, updates the back key and
 * slides the strip; EndMove then hides the other pages. TurnTo also moves the tab highlight, which
 * GotoPage alone does not.
 */
namespace Skarvale;

/// <summary>The strip that holds the lobby's pages side by side and slides to show one of them.</summary>
public sealed class MainPanel : LobbyComponent, IClosedByBack
{
    private const int ShopPage = 2;
    private const float SlideSeconds = 0.5f;

    public MovePanel[] pageList = [];
    public int currPage;
    public PassCheck passCheck = null!;
    public UnionMain unionMain = null!;
    public UnionSearch unionSearch = null!;
    public MainBottom bottom = null!;

    private float rectWidth;
    private int initChildrenNum;
    private Tween? slide;

    private ShopPanel Shop => (ShopPanel)pageList[ShopPage];

    public void GotoPage(int page)
    {
        if (page == currPage)
            return;

        // Pages between the old and the new one slide through view, so they are shown too: going
        // from 0 to 2 also shows 1.
        for (int passing = Math.Min(page, currPage); passing <= Math.Max(page, currPage); passing++)
            pageList[passing].SetShown(true);

        // Set before the slide starts, because EndMove and further calls during the slide go by
        // currPage.
        currPage = page;

        // Every page but the first is left by the back key, as the hero page's arrow leaves it.
        if (page == 0)
            BackKey.Leave(this);
        else
            BackKey.Join(this);
        pageList[page].Enter();
        CallAfter(0.1f, Shop.EndMove);
        slide?.Kill();
        // Moving the strip left brings later pages in: at a width of 1000, page 2 rests at -2000.
        slide = this.UiRect.TweenAnchoredX(-rectWidth * page, SlideSeconds).WithEase(Ease.OutCubic).OnComplete(EndMove);
    }

    public bool CloseByBack()
    {
        if (currPage == 0 || !SceneObject.IsActive)
            return false;

        if (Scenes.Find<Home>() is { } home)
            home.GoHome();
        else
            TurnTo(0);
        return true;
    }

    public void EndMove()
    {
        for (int page = 0; page < pageList.Length; page++)
            pageList[page].SetShown(page == currPage);
    }

    public void EndSwipe(Swipe gesture)
    {
        if (IsCovered(gesture.Start))
            return;

        // A swipe to the right pulls the previous page in, one to the left the next; other
        // directions leave the page unchanged and do nothing.
        int page = currPage + gesture.Direction switch
        {
            SwipeDirection.Right => -1,
            SwipeDirection.Left => 1,
            _ => 0,
        };
        if (page != currPage && page >= 0 && page < pageList.Length)
            TurnTo(page);
    }

    public void AddGold()
    {
        // The jump comes first and on its own, since GotoPage returns early when the shop is
        // already the current page.
        Shop.JumpToGold();
        TurnTo(ShopPage);
    }

    public void AddDiamond()
    {
        Shop.JumpToDiamond();
        TurnTo(ShopPage);
    }

    public void BattlePass() => passCheck.SetShown(true);

    public void Union()
    {
        Component page = Player.guildData.isInGuild ? unionMain : unionSearch;
        page.SetShown(true);
    }

    protected override void OnEnabled()
    {
        Pointer.Swiped += EndSwipe;
        Control.Refused += TellRefusal;
    }

    protected override void OnDisabled()
    {
        // The base call stops the app-event listeners; the static events below must be released by
        // hand, or they would keep calling a disabled strip.
        base.OnDisabled();
        Pointer.Swiped -= EndSwipe;
        Control.Refused -= TellRefusal;
        BackKey.Leave(this);
    }

    private static void TellRefusal(Control control, string why) => Tip(why);

    protected override void OnStart()
    {
        // The baseline for IsCovered: any later change in the number of siblings counts as a popup
        // and blocks swipes, so permanent siblings must exist before this runs.
        initChildrenNum = Transform.Parent!.ChildCount;
        rectWidth = this.UiRect.Width;
        for (int page = 0; page < pageList.Length; page++)
            pageList[page].UiRect.AnchoredPosition = new Vector2(rectWidth * page, 0);

        pageList[currPage].Enter();
        // No slide runs at the start, so this hides the other pages directly.
        EndMove();
    }

    private void TurnTo(int page)
    {
        GotoPage(page);
        bottom.ChangeToggle(currPage);
    }

    /// <summary>Popups and their blockers are added beside the strip; hints and matchmaking lie over it.</summary>
    private bool IsCovered(Vector2 screenPoint) =>
        Transform.Parent!.ChildCount != initChildrenNum
        || passCheck.SceneObject.IsActive || unionMain.SceneObject.IsActive || unionSearch.SceneObject.IsActive
        || (HitTest.Topmost(screenPoint) is { } touched && !touched.Transform.IsChildOf(Transform));
}
