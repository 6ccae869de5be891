/*
 * Tracks the season's dates, points and claimed rewards, and works out whether a reward is waiting
 * by comparing them with the ladder in GameData's seasonReward.
 */
namespace Skarvale;

/// <summary>The player's progress on the battle pass. Rewards are claimed in order, so two counts say which are taken.</summary>
public sealed class SeasonData
{
    public int index;
    public bool isBuyPass;
    public long startTime;
    public long endTime;
    public int point;
    public int taken_free;
    public int taken_paid;
    public int number;
    public bool unlocked;

    public void ParseInfo(Json data)
    {
        index = data["seq"].Int;
        startTime = data["bgn"].Long;
        endTime = data["end"].Long;
        point = data["point"].Int;
        taken_free = data["taken_free"].Int;
        taken_paid = data["taken_paid"].Int;
        ParseUnlock(data);
    }

    public void ParseUnlock(Json data) => unlocked = data.Find("unlocked")?.Bool ?? unlocked;

    public bool HasUnTaken()
    {
        // taken_free doubles as the index of the next unclaimed row: after 3 claims it is row 3,
        // level 4. Past the last row there is nothing left to claim.
        bool hasFree = GameData.Instance.seasonReward.seasonInfo.ElementAtOrDefault(taken_free) is { } next
            && (taken_free == 0 ? point >= next.score : point > next.score);
        // Paid rewards follow the free ones: with 3 free and 2 paid taken, one paid reward waits
        // if the pass is unlocked.
        return hasFree || (unlocked && taken_paid < taken_free);
    }
}
