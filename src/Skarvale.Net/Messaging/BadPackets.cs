namespace Orvex;

/// <summary>
/// Sums up the bad packets of each sender. The first is told at once; those that follow are counted and told as one line
/// when the next comes after a quiet while, or when the sender leaves, so that a flood of them cannot fill the log.
/// </summary>
internal sealed class BadPackets
{
    /// <summary>Game seconds between two lines about one sender.</summary>
    public const float Interval = 10;

    /// <summary>Beyond this many senders the oldest counts are let go, unsaid.</summary>
    private const int MostSenders = 4096;

    private readonly Dictionary<long, Tally> senders = [];

    /// <returns>The line to log now, if it is time for one.</returns>
    public string? Note(long sender, string fault, float now)
    {
        if (!senders.TryGetValue(sender, out var tally))
        {
            if (senders.Count >= MostSenders)
                senders.Clear();
            senders[sender] = new Tally { Told = now };
            return $"Dropped a malformed packet from connection {sender}: {fault}";
        }

        (tally.Unsaid, tally.Last) = (tally.Unsaid + 1, fault);
        return now - tally.Told < Interval ? null : Sum(sender, tally, now);
    }

    /// <returns>What a sender that has left had still unsaid.</returns>
    public string? Forget(long sender, float now) =>
        senders.Remove(sender, out var tally) && tally.Unsaid > 0 ? Sum(sender, tally, now) : null;

    private static string Sum(long sender, Tally tally, float now)
    {
        string line = $"Dropped {tally.Unsaid} more malformed packets from connection {sender} in {now - tally.Told:0} s, the last: {tally.Last}";
        (tally.Told, tally.Unsaid) = (now, 0);
        return line;
    }

    private sealed class Tally
    {
        public float Told { get; set; }
        public int Unsaid { get; set; }
        public string Last { get; set; } = "";
    }
}
