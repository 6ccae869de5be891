namespace Skarvale.Services;

/// <summary>
/// What a player's summary and a list of unions show of a union. One read from the database is shared by requests, and never
/// changed.
/// </summary>
internal sealed class UnionFace
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public int Emblem { get; init; } = 1;
    public Admission Admission { get; init; }
    public int TrophiesNeeded { get; init; }
    public IReadOnlyList<Member> Members { get; init; } = [];

    public int Trophies => Members.Sum(member => member.Trophies);
    public bool IsFull => Members.Count >= Union.MaxMembers;
}

/// <summary>What tells whether time has brought a union something to settle. One read is shared by requests, and never changed.</summary>
internal sealed class UnionDues
{
    public int Week { get; init; }
    public IReadOnlyList<Message> Messages { get; init; } = [];
}
