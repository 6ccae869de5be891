namespace Skarvale;

// The names of these members are the words of the rule text.

/// <summary>What a condition asks about.</summary>
public enum AIConditionType
{
    Idle,
    Move,
    Attacking,
    HealthStatus,
    Distance,
    HasExpItem,
    ExpStatus,
    InSafe,
    HasEnemy,
    IsHide,
}

/// <summary>What a bot can do.</summary>
public enum AIReactionType
{
    ChangeBehavior,
    Idle,
    Move,
    MoveBack,
    PickExp,
    GotoSafe,
    Attack,
}

/// <summary>Whom a condition is about.</summary>
public enum TargetCharacter
{
    Self,
    Opponent,
}

/// <summary>Truth in the rules, where 0 is true.</summary>
public enum AIBoolean
{
    TRUE,
    FALSE,
}

/// <summary>How much health is left.</summary>
public enum HealthStatus
{
    Healthy,
    Scratched,
    LightlyWounded,
    ModeratelyWounded,
    SeriouslyWounded,
    CriticallyWounded,
    AlmostDead,
    Dead,
}

/// <summary>Grades of experience. No variable has these terms, so a rule that names one is skipped.</summary>
public enum ExpStatus
{
    Level0,
    Level1,
    Level2,
    Level3,
    Level4,
    Level5,
}

/// <summary>How far away the opponent is, against the bot's reach.</summary>
public enum CharacterDistance
{
    Any,
    VeryClose,
    Close,
    Mid,
    Far,
    VeryFar,
    Other,
}

/// <summary>How hard a blow is, against its victim's full health.</summary>
public enum AIDamage
{
    Any,
    VeryWeak,
    Weak,
    Medium,
    Strong,
    VeryStrong,
}

/// <summary>How much a rule wants its reaction.</summary>
public enum AIDesirability
{
    TheWorstOption,
    VeryUndesirable,
    Undesirable,
    NotBad,
    Desirable,
    VeryDesirable,
    TheBestOption,
}

/// <summary>Ways to combine the desirability of several attacks.</summary>
public enum AIAttackDesirabilityCalculation
{
    Average,
    ClampedSum,
    Max,
    Min,
}
