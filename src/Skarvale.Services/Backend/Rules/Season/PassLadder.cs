using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Skarvale.Services;

/// <summary>A level of the battle pass.</summary>
internal sealed record PassLevel(int Level, int Points, Drop Free, Drop Paid)
{
    public override string ToString() => $"{Level},{Points},{Free},{Paid}";
}

/// <summary>The battle pass's hundred levels. Seven battles a day climb them within a season.</summary>
internal static class PassLadder
{
    public const int Levels = 100;

    private static readonly ConditionalWeakTable<LobbyTables, ConcurrentDictionary<int, string[]>> Shown = [];

    /// <summary>The ladder of a season as the client is shown it, a line for each level: the same for every player, so written once.</summary>
    public static string[] Lines(LobbyTables tables, int season) =>
        Shown.GetOrCreateValue(tables).GetOrAdd(season, _ => [.. Of(tables, season).Select(level => $"{level}")]);

    /// <summary>The ladder of a season, whose hero is the next of the table's season heroes in turn.</summary>
    public static List<PassLevel> Of(LobbyTables tables, int season)
    {
        var heroes = tables.SeasonHeroes;
        int hero = heroes[(season - 1) % heroes.Count];
        List<PassLevel> ladder = [];
        for (int level = 1, points = 0; level <= Levels; level++)
        {
            points += 20 + level / 10 * 8;
            ladder.Add(new PassLevel(level, points, Free(level), level == 1 ? Drop.Hero(hero) : Paid(level, hero)));
        }
        return ladder;
    }

    private static Drop Free(int level) => (level % 10) switch
    {
        0 => Drop.Chest(level % 50 == 0 ? 4 : 3),
        5 => Drop.Chest(2),
        3 or 8 => Drop.Diamonds(5),
        2 or 7 => Drop.Fragments(0, 5 + level / 10),
        _ => Drop.Gold(60 + level / 10 * 10),
    };

    private static Drop Paid(int level, int hero) => (level % 10) switch
    {
        0 => Drop.Chest(level == Levels ? 5 : 4),
        5 => Drop.Chest(3),
        3 or 8 => Drop.Diamonds(25),
        2 or 7 => Drop.Fragments(hero, 15 + level / 5),
        9 => Drop.DoublePoints(80),
        _ => Drop.Gold(200 + level / 10 * 30),
    };
}
