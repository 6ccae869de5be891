namespace Skarvale;

/// <summary>How a reward is shown when it is revealed on its own.</summary>
public enum RewardReveal
{
    /// <summary>On the reward's card, as coins, gems, fragments and skills are.</summary>
    Card,

    /// <summary>As the hero itself, on a podium, with its name.</summary>
    Hero,
}
