namespace Skarvale.Services;

/// <summary>What a player's summary shows of their union. One read from the database is shared by requests, and never changed.</summary>
internal sealed class UnionFace
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public int Emblem { get; init; } = 1;
    public IReadOnlyList<Member> Members { get; init; } = [];
}
