namespace Skarvale.Services;

/// <summary>What a mail is about.</summary>
internal enum MailKind
{
    Letter,
    Season,
    UnionChest,
    Trade,
}

/// <summary>A mail. Of <see cref="Letter"/>, <see cref="Season"/> and <see cref="Trade"/>, it has the one that its kind names.</summary>
internal sealed record Mail(MailKind Kind, List<Drop> Rewards)
{
    public int Seq { get; init; }
    public long Sent { get; init; }
    public bool IsRead { get; set; }
    public bool IsTaken { get; set; }
    public Letter? Letter { get; init; }
    public SeasonSummary? Season { get; init; }
    public TradeEnd? Trade { get; init; }

    public bool HasRewardsWaiting => Rewards.Count > 0 && !IsTaken;
}

/// <summary>The words of a plain mail. "/n" breaks a line.</summary>
internal sealed record Letter(string Title, string Content);

/// <summary>How a season ended for a player, with the member names of the wire.</summary>
internal sealed record SeasonSummary(int Seq, long Bgn, long End, int Point, int Rank, int Zuan, int Title);

/// <summary>How a trade offer ended.</summary>
internal enum TradeEnd
{
    Expired = 1,
    Concluded = 2,
}
