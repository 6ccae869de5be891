namespace Skarvale;

/// <summary>How often a bot thinks, and how closely it keeps to its rules.</summary>
public class AIAdvancedOptions
{
    public float timeBetweenDecisions;

    /// <summary>The chance that only the best reactions are drawn from.</summary>
    public float ruleCompliance = 0.9f;

    /// <summary>The rating of a reaction for which no rule fires.</summary>
    public AIDesirability defaultDesirability = AIDesirability.TheWorstOption;

    // A rule base may carry these, but they have no bearing on a bot.
    public float aggressiveness = 0.5f;
    public float comboEfficiency = 1f;
    public float buttonSequenceInterval = 1f;
    public AIAttackDesirabilityCalculation attackDesirabilityCalculation = AIAttackDesirabilityCalculation.Max;
    public bool playRandomMoves;
}
