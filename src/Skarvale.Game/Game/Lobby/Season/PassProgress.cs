namespace Skarvale;

/// <summary>The battle pass's level and its bar towards the next, which the home page and the pass's own page both show.</summary>
internal static class PassProgress
{
    public const int Levels = 100;

    /// <summary>Tells whether the points for a further level than the claimed ones are gathered.</summary>
    public static bool Show(Text level, Image bar, Text points)
    {
        var season = PlayerData.Instance.seasonData;
        var ladder = GameData.Instance.seasonReward.seasonInfo;

        // The badge and the bar follow the points, as the ladder's marker does: a level counts once it is
        // reached, whether or not its rewards are claimed yet, so the badge never lags behind the marker.
        int reached = 0;
        while (reached < ladder.Count && reached < Levels && season.point >= ladder[reached].score)
            reached++;
        level.Value = reached.ToText();
        if (ladder.Count == 0)
            return false;

        int claimed = season.taken_free < Levels ? season.taken_free : season.taken_paid;
        bool furtherGathered = claimed < ladder.Count && season.point >= ladder[claimed].score;
        if (reached >= ladder.Count || reached >= Levels)
        {
            bar.FillAmount = 1;
            points.Value = "已满级";
            return furtherGathered;
        }

        int floor = reached > 0 ? ladder[reached - 1].score : 0;
        var (gathered, span) = (season.point - floor, ladder[reached].score - floor);
        bar.FillAmount = LobbyWidgets.Share(gathered, span);
        points.Value = $"{gathered}/{span}";
        return furtherGathered;
    }
}
