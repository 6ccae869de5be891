namespace Quorvane;

/// <summary>Says how the damage of a weapon, a skill or a monster is delivered.</summary>
public interface IDamageInfo
{
    /// <summary>Runs on every peer that plays the attack; only the server's hits count.</summary>
    /// <param name="hits">An empty set, in which the launch records each entity that it reaches.</param>
    /// <param name="time">The server time at which the attacker's owner launched, for lag compensation.</param>
    void LaunchDamageEntity(
        BaseCharacterEntity? attacker, bool isLeftHand, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        BaseSkill? skill, short skillLevel, int randomSeed, AimPosition aimPosition, Vector3 stagger,
        HashSet<DamageHitObjectInfo> hits, long? time);

    Transform? GetDamageTransform(BaseCharacterEntity attacker, bool isLeftHand);

    float GetDistance();

    float GetFov();
}
