namespace Skarvale.Services;

/// <summary>The four battle modes, numbered as on the wire.</summary>
internal enum BattleType
{
    Hunt = 1,
    Cooperation,
    FreeForAll,
    Boss,
}

/// <summary>A player's seat in a match. It has an outcome once its result is reported.</summary>
internal sealed record Match(int Id, BattleType Type, long Started)
{
    public Outcome? Outcome { get; set; }
}

/// <summary>What a battle earned.</summary>
/// <param name="IsLeft">Walked out of: it counts as no battle of the hero's, and earlier outcomes, which lack it, were not.</param>
internal sealed record Outcome(
    BattleType Type, int Hero, int Rank, bool IsWin, int Seconds, int Trophies, int Points, int Chest, bool IsLeft = false);

/// <summary>A player's great battle of one week. A hero id of 0 is an empty place.</summary>
internal sealed class GreatBattleSave
{
    public long Ends { get; init; }
    public int Wave { get; set; }
    public int Gold { get; set; }
    public int Leader { get; set; }
    public int[] Team { get; set; } = new int[5];
    public Dictionary<int, int> Levels { get; init; } = [];
}
