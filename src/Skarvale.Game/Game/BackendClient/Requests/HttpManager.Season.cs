/*
 * Fetches the season's rewards and rankings, claims its levels and buys into it. Handlers store
 * the answer in Lobby or Player and raise an event for the screens. ApplySeason is the common step
 * for a "season" block, used by advert and battle answers too.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    public void SeasonReward() => Send("season/rewards", OnSeasonReward, Busy.Shown);

    public void OnSeasonReward(Json answer)
    {
        Lobby.seasonReward.ParseInfo(answer);
        EventBus.Raise(AppEvent.SEASON_UPDATE);
    }

    public void RankSeason(EM_SEASON_RANK_CAT ranking) => Send("rank/season", OnRankSeason, Busy.Shown, ("cat", (int)ranking));

    /// <summary>
    /// A "cat" of 0 fills seasonRankData, any other value seasonRankTodayData.
    /// </summary>
    public void OnRankSeason(Json answer)
    {
        (answer["cat"].Int == 0 ? Player.seasonRankData : Player.seasonRankTodayData).ParseInfo(answer);
        EventBus.Raise(AppEvent.SEASON_RANK_UPDATE);
    }

    /// <param name="cat">1 claims the next level, 9 all that are reached.</param>
    public void RewardSeason(int cat) => Send("rewards/season", OnRewardSeason, Busy.Shown, ("cat", cat));

    public void OnRewardSeason(Json answer)
    {
        ApplySeason(answer);
        HandleMutipleBox(answer);
        Analytics.HandleMutipleBox(answer, ResChangeSource.SeasonReward);
    }

    public void BuySeason(int action) => Send("season/buy", OnBuySeason, Busy.Shown, ("action", action));

    public void OnBuySeason(Json answer)
    {
        // The page redraws on the season's event, and must see the diamonds that are left.
        ApplyMoney(answer, ResChangeSource.BuySeason);
        ApplySeason(answer);
        // Read after ApplySeason, so the points tracked are those after the purchase.
        Analytics.buy_season(Player.seasonData.point);
    }

    /// <summary>
    /// An answer without a "season" block changes nothing and raises no event.
    /// </summary>
    private static void ApplySeason(Json answer)
    {
        if (!answer.TryGet("season", out var season))
            return;

        Player.seasonData.ParseInfo(season);
        EventBus.Raise(AppEvent.SEASON_UPDATE);
    }
}
