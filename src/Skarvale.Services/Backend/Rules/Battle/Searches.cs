namespace Skarvale.Services;

/// <summary>
/// What the matchmaker remembers between searches. It is kept in the database, so that every backend process over it pairs
/// the same searchers, and a search that is refused leaves it as it was.
/// </summary>
internal sealed class Searches
{
    public List<Ticket> Tickets { get; init; } = [];

    /// <summary>Matches whose two players met, until their host is seen in the room or not.</summary>
    public List<Meeting> Meetings { get; init; } = [];

    /// <summary>Hosts who left a partner waiting in an empty room, and until when nobody is paired with them.</summary>
    public Dictionary<int, long> Absent { get; init; } = [];
}

/// <summary>A match whose two players met, and when.</summary>
internal sealed record Meeting(int Match, int Host, long Since);

/// <summary>A cooperative match on offer to the next searcher, or handed to one who is on the way to the meeting service.</summary>
internal sealed class Ticket
{
    public required int Match { get; init; }

    /// <summary>Who may be waiting with it: its first searcher, or either of two who failed to meet.</summary>
    public required List<int> Seekers { get; set; }

    /// <summary>The searcher it was handed to, until the two have met; none while it is on offer.</summary>
    public int? Taker { get; set; }

    /// <summary>When it was issued or handed on: a searcher has a moment to turn up at the meeting service.</summary>
    public long Since { get; set; }

    /// <summary>How many who waited with it have left the meeting service, as far as this ticket has taken note.</summary>
    public int Departures { get; set; }
}
