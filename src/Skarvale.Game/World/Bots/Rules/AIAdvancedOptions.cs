namespace Skarvale;

/// <summary>How often a bot thinks, and how closely it keeps to its rules.</summary>
public class AIAdvancedOptions
{
    public float timeBetweenDecisions;

    /// <summary>The chance that only the best reactions are drawn from.</summary>
    public float ruleCompliance = 0.9f;

    /// <summary>The rating of a reaction for which no rule fires.</summary>
    public AIDesirability defaultDesirability = AIDesirability.TheWorstOption;
}
