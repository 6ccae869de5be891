namespace Skarvale;

/// <summary>Where each word of the rules peaks on its scale from 0 to 1.</summary>
public class AIDefinitions
{
    public HealthDefinitions health = new();
    public DistanceDefinitions distance = new();
    public DamageDefinitions damage = new();
    public DesirabilityDefinitions desirability = new();
}

/// <summary>Shares of full health.</summary>
public class HealthDefinitions
{
    public float healthy = 1f;
    public float scratched = 0.9f;
    public float lightlyWounded = 0.8f;
    public float moderatelyWounded = 0.6f;
    public float seriouslyWounded = 0.4f;
    public float criticallyWounded = 0.2f;
    public float almostDead = 0.1f;
    public float dead;
}

/// <summary>Shares of the bot's reach.</summary>
public class DistanceDefinitions
{
    public float veryClose = 0.05f;
    public float close = 0.25f;
    public float mid = 0.5f;
    public float far = 0.75f;
    public float veryFar = 0.95f;

    internal float[] Peaks => [veryClose, close, mid, far, veryFar];
}

/// <summary>Shares of the victim's full health.</summary>
public class DamageDefinitions
{
    public float veryWeak = 0.05f;
    public float weak = 0.1f;
    public float medium = 0.15f;
    public float strong = 0.2f;
    public float veryStrong = 0.25f;

    internal float[] Peaks => [veryWeak, weak, medium, strong, veryStrong];
}

/// <summary>Ratings of a reaction.</summary>
public class DesirabilityDefinitions
{
    public float theWorstOption;
    public float veryUndesirable = 0.15f;
    public float undesirable = 0.3f;
    public float notBad = 0.45f;
    public float desirable = 0.6f;
    public float veryDesirable = 0.8f;
    public float theBestOption = 1f;

    internal float[] Peaks => [theWorstOption, veryUndesirable, undesirable, notBad, desirable, veryDesirable, theBestOption];

    /// <summary>The peak of one term, read without making the list of all, as bots read it at every switch of rule base.</summary>
    internal float PeakOf(AIDesirability desirability) => desirability switch
    {
        AIDesirability.TheWorstOption => theWorstOption,
        AIDesirability.VeryUndesirable => veryUndesirable,
        AIDesirability.Undesirable => undesirable,
        AIDesirability.NotBad => notBad,
        AIDesirability.Desirable => desirable,
        AIDesirability.VeryDesirable => veryDesirable,
        AIDesirability.TheBestOption => theBestOption,
        _ => 0,
    };
}
