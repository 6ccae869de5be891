namespace Skarvale.Journeys;

/// <summary>What one hero did in a battle.</summary>
public sealed class HeroTally(string id, bool isBot)
{
    public string Id => id;
    public bool IsBot => isBot;
    public int Level { get; set; }
    public int Gold { get; set; }

    /// <summary>What the mode ranks by: gold, or the share of the boss.</summary>
    public int Score { get; set; }

    /// <summary>Monsters and heroes.</summary>
    public int Kills { get; set; }
    public int HeroKills { get; set; }
    public int Deaths { get; set; }
    public int AttackHits { get; set; }

    /// <summary>Hits by its own skill or its summon, and seconds under that skill's blessing.</summary>
    public int SkillHits { get; set; }

    /// <summary>The longest time in which it neither moved nor hit anything.</summary>
    public int LongestIdleSeconds { get; set; }

    internal int IdleSeconds { get; set; }
    internal Vector3 Position { get; set; }

    public override string ToString() =>
        $"hero {Id,2} {(IsBot ? "bot   " : "player")} level {Level,2} score {Score,4} kills {Kills,3} of heroes {HeroKills,2} deaths {Deaths,2} " +
        $"attacks {AttackHits,3} skills {SkillHits,3} idle {LongestIdleSeconds,2}";
}
