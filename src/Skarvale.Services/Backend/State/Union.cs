namespace Skarvale.Services;

/// <summary>A position in a union.</summary>
internal enum Rank
{
    Member = 0,
    Deputy = 4,
    President = 5,
}

/// <summary>How a union takes new members.</summary>
internal enum Admission
{
    Open = 0,
    ByApplication = 1,
    Closed = 9,
}

/// <summary>A union with its members and its chat.</summary>
internal sealed class Union : IDocument
{
    public const int MaxMembers = 30;

    public int Id { get; init; }
    public string Name { get; set; } = "";
    public string About { get; set; } = "";
    public int Emblem { get; set; } = 1;
    public Admission Admission { get; set; }

    /// <summary>Negative while switched off, which keeps the number for the form.</summary>
    public int TrophiesNeeded { get; set; }

    /// <summary>In the order in which they joined.</summary>
    public List<Member> Members { get; init; } = [];
    public int Week { get; set; }
    public int Contribution { get; set; }
    public List<Message> Messages { get; init; } = [];
    public int LastMessage { get; set; }

    /// <summary>The latest offers and applications to be settled, which clients may still be showing.</summary>
    public List<int> Settled { get; init; } = [];

    public int Trophies => Members.Sum(member => member.Trophies);
    public bool IsFull => Members.Count >= MaxMembers;

    public Member? Find(Player player) => Members.Find(member => member.Player == player.Id);
}

/// <summary>A player's place in a union.</summary>
internal sealed record Member(int Player)
{
    public Rank Rank { get; set; }
    public int Trophies { get; set; }
    public int Contribution { get; set; }
    public int LastContribution { get; set; }
}
