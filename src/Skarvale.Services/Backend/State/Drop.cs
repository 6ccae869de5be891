namespace Skarvale.Services;

/// <summary>The kinds of reward and price.</summary>
internal enum Kind
{
    None,
    Diamonds,
    Gold,
    Fragments,
    Hero,
    Chest,
    Skill,

    /// <summary>A store of battle-pass points that doubles what battles earn until it is used up.</summary>
    DoublePoints,
}

/// <summary>A reward or a price, with the member names of the wire. For a skill, <paramref name="Num"/> is the hero.</summary>
internal sealed record Drop(Kind Cat, int Gid, int Num)
{
    public static Drop Nothing { get; } = new(Kind.None, 0, 0);

    public static Drop Diamonds(int amount) => new(Kind.Diamonds, 0, amount);

    public static Drop Gold(int amount) => new(Kind.Gold, 0, amount);

    /// <param name="hero">0 for any hero that the player owns.</param>
    public static Drop Fragments(int hero, int amount) => new(Kind.Fragments, hero, amount);

    public static Drop Hero(int id) => new(Kind.Hero, id, 1);

    public static Drop Chest(int id) => new(Kind.Chest, id, 1);

    public static Drop DoublePoints(int amount) => new(Kind.DoublePoints, 0, amount);

    /// <summary>Adds up the rewards that are the same thing.</summary>
    public static List<Drop> Combine(IEnumerable<Drop> drops) =>
    [
        .. drops.GroupBy(drop => (drop.Cat, drop.Gid))
            .SelectMany(
                same => same.Key.Cat is Kind.Skill or Kind.Hero ? same.ToList() : [same.First() with { Num = same.Sum(drop => drop.Num) }]),
    ];

    public override string ToString() => $"{(int)Cat},{Gid},{Num}";
}
