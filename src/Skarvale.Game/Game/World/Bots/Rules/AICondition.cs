/*
 * Turns one authored test into a fragment of rule text that an AIEvent joins with others.
 * ToRuleText picks the input by conditionType and, where it matters, by targetCharacter. Yes-or-no
 * inputs go through Holds, and graded ones, such as health and distance, through HasTerm. The
 * distances Any and Other give empty text, because the distance variable has no such terms, and
 * AIEvent then drops the test.
 */
namespace Skarvale;

/// <summary>One test in a bot's rule, and the names of the inputs that rules can test.</summary>
public class AICondition
{
    public const string Idle_Self = "Idle_Self";
    public const string Move_Self = "Move_Self";
    public const string Attacking_Self = "Attacking_Self";
    public const string Attacking_Opponent = "AttackingOpponent";
    public const string IsHide_Self = "IsHideSelf";
    public const string InSafe_Self = "InSafe_Self";
    public const string HasExpItem = "HasExpItem_Self";
    public const string HasEnemy = "HasEnemy_Self";
    public const string Health_Self = "HealthStatus_Self";
    public const string Health_Opponent = "HealthStatus_Opponent";
    public const string Exp_Self = "ExpStatus_Self";
    public const string Distance_Self = "Distance_Self";
    public const string Attacking_Damage_Self = "Attacking_AIDamage_Self";
    public const string Attacking_Damage_Opponent = "Attacking_AIDamage_Opponent";

    public AIConditionType conditionType;
    public TargetCharacter targetCharacter;
    public HealthStatus healthStatus;
    public ExpStatus expStatus = ExpStatus.Level1;
    public CharacterDistance playerDistance = CharacterDistance.Mid;
    public AIDamage moveDamage;
    /// <summary>
    /// Read by AIEvent when it gathers its tests; ToRuleText gives its text whether this is set or
    /// not.
    /// </summary>
    public bool enabled = true;
    /// <summary>
    /// Left unset this is TRUE, the enum's zero value, so a test is not negated by default.
    /// </summary>
    public AIBoolean boolean;

    private bool IsAboutSelf => targetCharacter == TargetCharacter.Self;
    private bool IsNegated => boolean == AIBoolean.FALSE;

    /// <summary>The test as rule text; empty when it tests nothing.</summary>
    public string ToRuleText() => conditionType switch
    {
        AIConditionType.Idle => Holds(Idle_Self),
        AIConditionType.Move => Holds(Move_Self),
        AIConditionType.HasExpItem => Holds(HasExpItem),
        AIConditionType.InSafe => Holds(InSafe_Self),
        AIConditionType.HasEnemy => Holds(HasEnemy),
        AIConditionType.IsHide => Holds(IsHide_Self),
        AIConditionType.Attacking => Holds(IsAboutSelf ? Attacking_Self : Attacking_Opponent, DamageTest()),
        AIConditionType.HealthStatus => HasTerm(IsAboutSelf ? Health_Self : Health_Opponent, healthStatus),
        AIConditionType.Distance when playerDistance is not (CharacterDistance.Any or CharacterDistance.Other) =>
            HasTerm(Distance_Self, playerDistance),
        AIConditionType.ExpStatus => HasTerm(Exp_Self, expStatus),
        _ => "",
    };

    /// <summary>
    /// Begins with AND so that it can be appended to the attack test as it is. A Strong blow by the
    /// opponent adds " AND Attacking_AIDamage_Opponent IS Strong".
    /// </summary>
    private string DamageTest() => moveDamage == AIDamage.Any
        ? ""
        : AIRule.Rule_AND + AIRule.Is(IsAboutSelf ? Attacking_Damage_Self : Attacking_Damage_Opponent, moveDamage);

    private string Holds(string variable, string furtherTest = "")
    {
        var test = AIRule.Is(variable, AIBoolean.TRUE) + furtherTest;
        // The parentheses make NOT cover the damage test too: a negated strong attack means "not
        // attacking strongly", rather than "not attacking, yet strong".
        return IsNegated ? AIRule.Rule_NOT + AIRule.Rule_Open_Parenthesis + test + AIRule.Rule_Close_Parenthesis : test;
    }

    /// <summary>
    /// Here NOT stands before the term instead of around the test, as in "HealthStatus_Self IS  NOT
    /// Healthy".
    /// </summary>
    private string HasTerm(string variable, Enum term) => variable + AIRule.Rule_IS + (IsNegated ? AIRule.Rule_NOT : "") + term;
}
