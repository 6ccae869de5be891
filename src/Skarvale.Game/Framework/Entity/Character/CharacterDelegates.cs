namespace Quorvane;

/// <summary>A character has died.</summary>
public delegate void DeadDelegate();

/// <summary>A buff has raised or lowered one of a character's vitals.</summary>
public delegate void AppliedRecoveryAmountDelegate(EntityInfo causer, int amount);

/// <summary>A buff entry has been added.</summary>
public delegate void ApplyBuffDelegate(int dataId, BuffType type, short level);

/// <summary>An attack has reached one of its hit triggers.</summary>
public delegate void AttackRoutineDelegate(
    bool isLeftHand, CharacterItem weapon, int hitIndex, DamageInfo damageInfo, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
    AimPosition aimPosition);

/// <summary>A skill has reached one of its hit triggers.</summary>
public delegate void UseSkillRoutineDelegate(
    BaseSkill skill, short level, bool isLeftHand, CharacterItem weapon, int hitIndex, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
    uint targetObjectId, AimPosition aimPosition);

/// <summary>Damage has been launched.</summary>
public delegate void LaunchDamageEntityDelegate(
    bool isLeftHand, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill, short skillLevel,
    int randomSeed, AimPosition aimPosition, Vector3 stagger, HashSet<DamageHitObjectInfo> hitObjectIds);
