/*
 * Draws the season page from Player.seasonData and the reward ladder, on enabling and on each
 * SEASON_UPDATE. StartRefresh sets the header and buttons, has ShowLadder fill the rows and place
 * the marker, then scrolls to that marker. Claims and level purchases go to the backend, and
 * OnFrame only keeps the countdown current.
 */
namespace Skarvale;

/// <summary>The battle-pass page: the season's ladder with the highest level at the top.</summary>
public sealed class PassCheck : FullScreenPage
{
    public const int ClaimNext = 1;

    private const int ClaimAll = 9;
    private const float MarkerFromTop = 300;

    public Text seasonOrder = null!;
    public SceneObject activePass = null!;
    public Text countDown = null!;
    public Image progress = null!;
    public Text progressText = null!;
    public Text level = null!;
    public SceneObject oneKey = null!;
    public SceneObject receiveAllBtn = null!;
    public Button diamondUp = null!;
    public Text diamondUpDiamon = null!;
    public ScrollView rect = null!;
    public UiRect itemParent = null!;
    public PassCheckItem passItemPrefab = null!;
    public UiRect topItem = null!;

    /// <summary>Stands above the highest level that is reached.</summary>
    public UiRect currItem = null!;

    public UiRect baseItem = null!;

    private readonly List<PassCheckItem> items = [];
    private SecondHand clock;

    private static SeasonData Season => Player.seasonData;
    private static List<SeasonInfo> Ladder => GameData.Instance.seasonReward.seasonInfo;

    public void StartRefresh()
    {
        activePass.SetActive(!Season.unlocked);
        seasonOrder.Value = $"第{Season.index}赛季 ";
        // Set before the ladder check, so the price and its state are right even while the ladder
        // is empty.
        diamondUp.IsInteractable = diamondUpDiamon.ShowCost(PropertyType.DIAMOND, Configure.CHECKPASS_LEVEL_DIAMOND);

        // The ladder's arrival raises the season's event again.
        if (Ladder.Count == 0)
            return;

        // A pass at its top level offers no level the backend would refuse, and a greyed button says why.
        diamondUp.IsInteractable &= Season.point < Ladder[^1].score;
        // The top level takes precedence over a lack of diamonds when both apply.
        diamondUp.Refusal = Season.point >= Ladder[^1].score ? "已满级" : "钻石不足";
        bool isBarFull = PassProgress.Show(level, progress, progressText);
        receiveAllBtn.SetActive(isBarFull && Season.taken_paid >= PassProgress.Levels);
        ShowLadder();
        Layout.Rebuild(itemParent);
        // The marker's position is valid only after ShowLadder has placed it and the rebuild has
        // laid it out. With AnchoredY at -2000 the target is 2000 - 300 = 1700, which leaves the
        // marker 300 below the top edge.
        rect.ScrollTo(new Vector2(0, -currItem.AnchoredY - MarkerFromTop));
    }

    public void BuyPassCheck() => PassCheckPopup.Show();

    public void Buy() => Ask("确定吗", $"+1级\n({Configure.CHECKPASS_LEVEL_DIAMOND}钻))", () => Backend.BuySeason(0));

    public void OneKey() => Backend.RewardSeason(ClaimAll);

    public void OnReceiveAllBtn() => Backend.RewardSeason(ClaimNext);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(StartRefresh, AppEvent.SEASON_UPDATE);
        StartRefresh();
    }

    protected override void OnFrame()
    {
        if (clock.HasMoved(out long now))
            countDown.Value = Util.FormatLeftTime(Season.endTime - now);
    }

    private void ShowLadder()
    {
        bool canClaim = false;
        int unreached = 0;
        items.ShowCells(Ladder.Take(PassProgress.Levels).Reverse(), passItemPrefab, itemParent, (row, step) =>
        {
            // The row must be filled whatever came before, so this is |= and not a
            // short-circuiting ||, which would stop drawing rows after the first claimable one.
            canClaim |= row.SetData(step, Season);
            if (Season.point < step.score)
                unreached++;
        });

        baseItem.SetAsLastSibling();
        topItem.SetAsFirstSibling();
        // Rows run from the highest level down and topItem holds index 0, so the marker goes after
        // the unreached rows. With 30 levels and 12 reached, unreached is 18 and the marker gets
        // index 19, just above level 12.
        currItem.SiblingIndex = 1 + unreached;
        oneKey.SetActive(canClaim);
    }
}
