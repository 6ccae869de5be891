namespace Skarvale;

/// <summary>The battle pass's level and its bar towards the next, which the home page and the pass's own page both show.</summary>
internal static class PassProgress
{
    public const int Levels = 100;

    /// <summary>Tells whether the points for a further level are gathered.</summary>
    public static bool Show(Text level, Image bar, Text points)
    {
        var season = PlayerData.Instance.seasonData;
        var ladder = GameData.Instance.seasonReward.seasonInfo;
        int claimed = season.taken_free < Levels ? season.taken_free : season.taken_paid;
        level.Value = Math.Min(claimed, Levels).ToText();
        if (ladder.Count == 0)
            return false;

        if (claimed >= ladder.Count)
        {
            bar.FillAmount = 1;
            points.Value = "已满级";
            return false;
        }

        int floor = claimed > 0 ? ladder[claimed - 1].score : 0;
        var (gathered, span) = (season.point - floor, ladder[claimed].score - floor);
        bar.FillAmount = LobbyWidgets.Share(gathered, span);
        points.Value = $"{gathered}/{span}";
        return gathered >= span;
    }
}
