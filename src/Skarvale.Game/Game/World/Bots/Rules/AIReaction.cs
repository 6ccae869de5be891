/*
 * Writes the conclusion of a rule and lists the outputs that AIInfo registers as variables.
 * ToRuleText names the output from the reaction type, or from the behaviour when the reaction is a
 * change of behaviour. BehaviorOf goes the other way, from an output's name back to the behaviour.
 * Both use the BehaviorChanges table, so one entry there serves writing and reading alike.
 */
namespace Skarvale;

/// <summary>What a rule concludes, and the names of the outputs that rules can rate.</summary>
public class AIReaction
{
    /// <summary>
    /// The names from here to Attack must be spelled like the members of AIReactionType, since
    /// ToRuleText writes the member's name: the type Move has to match "Move".
    /// </summary>
    public const string Idle = "Idle";
    public const string MoveForward = "Move";
    public const string MoveBack = "MoveBack";
    public const string PickExp = "PickExp";
    public const string GotoSafe = "GotoSafe";
    public const string Attack = "Attack";
    public const string ChangeBehaviour_Aggressive = "A00_ChangeBehavior_Aggressive";
    public const string ChangeBehaviour_Any = "A01_ChangeBehavior_Any";
    public const string ChangeBehaviour_Balanced = "A02_ChangeBehavior_Balanced";
    public const string ChangeBehaviour_Defensive = "A03_ChangeBehavior_Defensive";
    public const string ChangeBehaviour_VeryAggressive = "A04_ChangeBehavior_VeryAggressive";
    public const string ChangeBehaviour_VeryDefensive = "A105_ChangeBehavior_VeryDefensive";

    public AIReactionType reactionType;
    public AIDamage moveDamage;
    public AIBehavior behavior;
    public AIDesirability desirability = AIDesirability.NotBad;

    internal static readonly (string Output, AIBehavior Behavior)[] BehaviorChanges =
    [
        (ChangeBehaviour_Aggressive, AIBehavior.Aggressive),
        (ChangeBehaviour_Any, AIBehavior.Any),
        (ChangeBehaviour_Balanced, AIBehavior.Balanced),
        (ChangeBehaviour_Defensive, AIBehavior.Defensive),
        (ChangeBehaviour_VeryAggressive, AIBehavior.VeryAggressive),
        (ChangeBehaviour_VeryDefensive, AIBehavior.VeryDefensive),
    ];

    /// <summary>
    /// Must stay below BehaviorChanges: static fields are set in the order they are written, and
    /// this one reads that table.
    /// </summary>
    internal static readonly string[] Outputs =
        [.. BehaviorChanges.Select(change => change.Output), Idle, MoveForward, MoveBack, GotoSafe, PickExp, Attack];

    /// <summary>The conclusion as rule text; empty when it names no output.</summary>
    public string ToRuleText()
    {
        // Find gives an empty pair for a behaviour missing from the table, and GetName gives null
        // for an undefined type. Either way output is null and the text is empty.
        var output = reactionType == AIReactionType.ChangeBehavior
            ? Array.Find(BehaviorChanges, change => change.Behavior == behavior).Output
            : Enum.GetName(reactionType);
        return output == null ? "" : AIRule.Is(output, desirability);
    }

    /// <summary>The behaviour that an output switches to, if it is such an output.</summary>
    internal static AIBehavior? BehaviorOf(string output)
    {
        // A loop rather than Find, whose empty pair would pass off the enum's zero value as a
        // match.
        foreach (var change in BehaviorChanges)
        {
            if (change.Output == output)
                return change.Behavior;
        }

        return null;
    }
}
