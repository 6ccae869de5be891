/*
 * Holds the period of the limited-time offers and the offers themselves. Each parse refills the
 * same list with new ActiveInfo records, so the list can be held on to but a single offer goes
 * stale.
 */
namespace Skarvale;

/// <summary>The limited-time offers.</summary>
public sealed class Active1Data
{
    /// <summary>
    /// Not read from the answer; it equals the activity number by which ActiveData picks the
    /// entries for this class.
    /// </summary>
    public int gid = 1;
    public long startTime;
    public long endTime;
    public List<ActiveInfo> infos = [];

    public void ParseInfo(Json data)
    {
        startTime = data["bgn"].Long;
        endTime = data["end"].Long;
        infos.Refill(data["e01"]["t"].Items);
    }

    /// <summary>One offer, with the purchases and advert claims that are left.</summary>
    public sealed class ActiveInfo : IAnswerRecord
    {
        public int gid;
        public int chargeTime;
        public int adTime;
        public int maxChargeTimes;
        public int maxAdTimes;
        public List<DropData> bonus = [];

        public void ParseInfo(Json data)
        {
            gid = data["id"].Int;
            chargeTime = data["lfc"].Int;
            adTime = data["lac"].Int;
            maxChargeTimes = data["lfm"].Int;
            maxAdTimes = data["lam"].Int;
            bonus = [.. data["bonus"].Items.Select(DropData.From)];
        }
    }
}
