namespace Quorvane;

/// <summary>Damage is about to be applied. The attacker is null when it is no longer spawned.</summary>
public delegate void ReceiveDamageDelegate(
    Vector3 fromPosition, IGameEntity? attacker, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
    BaseSkill? skill, short skillLevel);

/// <summary>Damage has been applied. The attacker is null when it is no longer spawned.</summary>
public delegate void ReceivedDamageDelegate(
    Vector3 fromPosition, IGameEntity? attacker, CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon,
    BaseSkill? skill, short skillLevel);
