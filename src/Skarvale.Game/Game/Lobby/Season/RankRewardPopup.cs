namespace Skarvale;

/// <summary>What each range of places earns when the season ends.</summary>
public sealed class RankRewardPopup : Popup
{
    public RankRewardItem[] items = [];
    public Text myRank = null!;
    public Text endTime = null!;

    public void SetData()
    {
        var brackets = Tables.seasonRankingInfo;
        for (int i = 0; i < items.Length; i++)
        {
            items[i].SetShown(i < brackets.Count);
            if (i < brackets.Count)
                items[i].SetData(brackets[i], Player.seasonRankData.my_rank);
        }

        myRank.Value = $"<color=#dfa111>当前排名：</color>{RankPopup.PlaceText(Player.seasonRankData)}";
        endTime.Value = $"<color=#b5f5ff>奖励将授予: </color>{Util.FormatLeftTime(Player.seasonData.endTime - Util.Now())}";
    }

    /// <summary>The sign-in popup opens this without the ranking ever having been asked for, so the place is asked for here.</summary>
    protected override void OnEnabled()
    {
        Listen(SetData, AppEvent.SEASON_RANK_UPDATE);
        Backend.RankSeason(EM_SEASON_RANK_CAT.Season);
    }
}
