/*
 * Draws either of two rankings held in the player's profile, chosen by the selected tab. Enabling
 * the popup requests both from the backend and listens for SEASON_RANK_UPDATE, so Refresh runs
 * once from SetData with what the profile already holds and again on each update. Rows are pooled
 * in a list that only grows.
 */
namespace Skarvale;

/// <summary>The players' ranking for the season or for today, with the player's own place.</summary>
public sealed class RankPopup : TabbedPopup
{
    public RankItem rankItemPrefab = null!;
    public Transform itemParent = null!;
    public Text seasonOrder = null!;
    public Text textMyRank = null!;
    public Text textMyName = null!;
    public Text textMyTrophy = null!;
    public Image imgMyHead = null!;
    public TextGradient gradientMy = null!;
    public SceneObject contentEmpty = null!;
    public Sprite normalFrame = null!;
    public Sprite goldFrame = null!;
    public SceneObject btnReward = null!;

    private readonly List<RankItem> items = [];

    /// <summary>
    /// A place of -1 means unranked and reads "--"; RankRewardPopup shows the place through this
    /// too.
    /// </summary>
    public static string PlaceText(SeasonRankData ranking) => ranking.my_rank == -1 ? "--" : ranking.my_rank.ToText();

    public void SetData()
    {
        toggleIndex = 0;
        toggles[0].SetSilently(true);
        Refresh();
    }

    public override void Refresh()
    {
        bool isSeason = toggleIndex == (int)EM_SEASON_RANK_CAT.Season;
        var shown = isSeason ? Player.seasonRankData : Player.seasonRankTodayData;
        items.ShowCells(shown.ranking, rankItemPrefab, itemParent, (row, entry) => row.SetData(entry));
        // The empty notice waits for IsRead, so a list that has not been read yet is not presented
        // as an empty ranking.
        contentEmpty.SetActive(shown.IsRead && shown.ranking.Count == 0);

        textMyRank.Value = PlaceText(shown);
        textMyName.ShowName(Player.playerName, Player.name_clr, gradientMy);
        textMyTrophy.Value = shown.my_score.ToText();
        imgMyHead.ShowHead(Player.avatar, Player.frame >= 1 ? goldFrame : normalFrame);
        seasonOrder.Value = $"第{Player.seasonData.index}赛季 ";
        btnReward.SetActive(isSeason);
    }

    public void OnBtnSeasonRewardClick() => Open<RankRewardPopup>("Popup/rankReward", popup => popup.SetData());

    protected override void OnEnabled()
    {
        Listen(Refresh, AppEvent.SEASON_RANK_UPDATE);
        Backend.RankSeason(EM_SEASON_RANK_CAT.Season);
        Backend.RankSeason(EM_SEASON_RANK_CAT.Today);
    }
}
