using static Skarvale.AIDesirability;
using static Skarvale.HealthStatus;

namespace Skarvale;

/// <summary>Writes the rules of an ordinary fighter from four frequencies, each from 0 (never) to 6 (always).</summary>
public class AIRulesGenerator
{
    // There is nowhere to retreat to on this map.
    private const string GreatBattleMapId = "Activity_GreatBattle";

    private static readonly (HealthStatus Health, AIDesirability Wish)[] WishToRoam =
    [
        (AlmostDead, VeryUndesirable),
        (CriticallyWounded, Undesirable),
        (SeriouslyWounded, NotBad),
        (ModeratelyWounded, Desirable),
        (LightlyWounded, VeryDesirable),
        (Scratched, TheBestOption),
        (Healthy, TheBestOption),
    ];

    public bool autoAttack;
    public int PickExpFrequency = 2;
    public int GoBackFrequency = 2;
    public int AttackFrequency = 2;
    public int LastAttackFrequency = 2;

    // A rule base may carry these, but no generated rule depends on them.
    public CharacterDistance preferableCombatDistance;
    public AIDesirability attacksAtPreferableDistance = VeryDesirable;
    public bool autoMove;
    public bool restOnLocation = true;
    public int moveFrequency = 4;
    public bool autoJump;
    public int jumpBackFrequency = 1;
    public int jumpStraightFrequency = 2;
    public int jumpForwardFrequency = 3;
    public bool obeyHitType = true;
    public int standBlockAccuracy = 6;
    public int crouchBlockAccuracy = 6;
    public int jumpBlockAccuracy;
    public bool obeyPreferableDistances;
    public int attackFrequency = 5;

    public List<string> GenerateRules() => GenerateRules(Draw());

    /// <summary>Draws what chance decides in the rules, and takes the rest from the generator as it is now.</summary>
    public RuleDraw Draw() => !autoAttack
        ? default
        : new RuleDraw(true, RunningMap.Id != GreatBattleMapId ? DrawRetreatHealth() : null, PickExpFrequency, GoBackFrequency, AttackFrequency, LastAttackFrequency);

    /// <summary>The rules of that draw: the same draw always gives the same rules.</summary>
    public static List<string> GenerateRules(RuleDraw draw)
    {
        List<string> rules = [];
        if (!draw.AutoAttack)
            return rules;

        var enemyNear = AIRule.Is(AICondition.HasEnemy, AIBoolean.TRUE);
        var opponentAttacks = AIRule.Is(AICondition.Attacking_Opponent, AIBoolean.TRUE);
        if (draw.Retreat is { } retreat)
            Add(AIReaction.ChangeBehaviour_Balanced, TheBestOption, OwnHealth(retreat));
        Add(AIReaction.Attack, WishOf(draw.Attack), enemyNear);
        Add(AIReaction.Attack, WishOf(draw.LastAttack), enemyNear, AIRule.Is(AICondition.Health_Opponent, AlmostDead));
        Add(AIReaction.MoveBack, TheBestOption, enemyNear, OwnHealth(CriticallyWounded), opponentAttacks);
        Add(AIReaction.MoveBack, WishOf(draw.GoBack), AIRule.Is(AICondition.Distance_Self, CharacterDistance.Close));
        foreach (var (health, wish) in WishToRoam)
            Add(AIReaction.MoveForward, wish, OwnHealth(health), AIRule.Is(AICondition.HasEnemy, AIBoolean.FALSE));
        Add(AIReaction.PickExp, WishOf(draw.PickExp), AIRule.Is(AICondition.HasExpItem, AIBoolean.TRUE));
        return rules;

        void Add(string output, AIDesirability wish, params string[] conditions) =>
            rules.Add(AIRule.Rule_IF + string.Join(AIRule.Rule_AND, conditions) + AIRule.Rule_THEN + AIRule.Is(output, wish));
    }

    public List<string> ToDebugInformation() => GenerateRules().ConvertAll(AIRule.ForDisplay);

    private static string OwnHealth(HealthStatus health) => AIRule.Is(AICondition.Health_Self, health);

    private static AIDesirability WishOf(int frequency) => (AIDesirability)Math.Clamp(frequency, (int)TheWorstOption, (int)TheBestOption);

    // Some bots lose their nerve sooner than others.
    private static HealthStatus DrawRetreatHealth() => Rng.Range(0, 300) switch
    {
        < 150 => CriticallyWounded,
        < 250 => SeriouslyWounded,
        _ => AlmostDead,
    };
}

/// <summary>All that a generator's rules depend on: its frequencies when they were drawn, and the health at which it retreats, if it may.</summary>
public readonly record struct RuleDraw(bool AutoAttack, HealthStatus? Retreat, int PickExp, int GoBack, int Attack, int LastAttack);
