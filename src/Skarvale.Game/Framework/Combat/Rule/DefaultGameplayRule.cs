/*
 * Holds settings for points per level, movement, hunger and thirst, durability wear and falls.
 * They are public instance fields with defaults, and the methods that use them keep no copy, so a
 * change takes effect at the next calculation. SimpleGameplayRule adds nothing and inherits the
 * same defaults and behaviour.
 */
namespace Quorvane;

/// <summary>The standard gameplay rule and its settings.</summary>
public partial class DefaultGameplayRule : BaseGameplayRule
{
    /// <summary>
    /// Added once per level gained, so a reward that crosses three levels brings 15 stat points.
    /// </summary>
    public float increaseStatPointEachLevel = 5f;
    public float increaseSkillPointEachLevel = 1f;

    /// <summary>Zero for no limit.</summary>
    public short increaseStatPointsUntilReachedLevel;

    /// <summary>Zero for no limit.</summary>
    public short increaseSkillPointsUntilReachedLevel;
    /// <summary>
    /// Handed to the caller unchanged for players, while monsters get 0 in its place.
    /// </summary>
    public float expLostPercentageWhenDeath = 2f;

    /// <summary>
    /// The stamina rates are points per second, not shares of the maximum as for mana.
    /// </summary>
    public float staminaRecoveryPerSeconds = 5f;
    public float staminaDecreasePerSeconds = 5f;
    public float moveSpeedRateWhileSprinting = 1.5f;
    public float moveSpeedRateWhileWalking = 0.5f;
    public float moveSpeedRateWhileCrouching = 0.35f;
    public float moveSpeedRateWhileCrawling = 0.15f;
    public float moveSpeedRateWhileSwimming = 0.5f;

    /// <summary>
    /// Food of exactly 40 does not count as hungry, because the test is for less than this; water
    /// works the same way.
    /// </summary>
    public int hungryWhenFoodLowerThan = 40;
    public int thirstyWhenWaterLowerThan = 40;

    /// <summary>Zero switches hunger off.</summary>
    public float foodDecreasePerSeconds = 4f;

    /// <summary>Zero switches thirst off.</summary>
    public float waterDecreasePerSeconds = 2f;
    public float hpRecoveryRatePerSeconds = 0.05f;
    public float mpRecoveryRatePerSeconds = 0.05f;
    public float hpDecreaseRatePerSecondsWhenHungry = 0.05f;
    public float mpDecreaseRatePerSecondsWhenHungry = 0.05f;
    public float hpDecreaseRatePerSecondsWhenThirsty = 0.05f;
    public float mpDecreaseRatePerSecondsWhenThirsty = 0.05f;

    /// <summary>
    /// Wear is in durability points per hit: at 0.5, a weapon with 100 is used up after 200 normal
    /// hits.
    /// </summary>
    public float normalDecreaseWeaponDurability = 0.5f;
    public float normalDecreaseShieldDurability = 0.5f;
    public float normalDecreaseArmorDurability = 0.1f;
    public float blockedDecreaseWeaponDurability = 0.5f;
    public float blockedDecreaseShieldDurability = 0.75f;
    public float blockedDecreaseArmorDurability = 0.15f;
    public float criticalDecreaseWeaponDurability = 0.75f;
    public float criticalDecreaseShieldDurability = 0.5f;
    public float criticalDecreaseArmorDurability = 0.15f;
    /// <summary>
    /// The miss amounts start at zero, so by default a miss wears nothing.
    /// </summary>
    public float missDecreaseWeaponDurability;
    public float missDecreaseShieldDurability;
    public float missDecreaseArmorDurability;

    public bool alwaysHitWhenCriticalOccurs = true;
    /// <summary>
    /// Must stay below the maximum distance, since the damage is divided by the difference between
    /// the two.
    /// </summary>
    public float fallDamageMinDistance = 5f;

    /// <summary>The fall that takes all hit points.</summary>
    public float fallDamageMaxDistance = 20f;

    public bool recoverHpWhenLevelUp;
    public bool recoverMpWhenLevelUp;
    public bool recoverFoodWhenLevelUp;
    public bool recoverWaterWhenLevelUp;
    public bool recoverStaminaWhenLevelUp;
}

/// <summary>The default rule under a second name.</summary>
public class SimpleGameplayRule : DefaultGameplayRule;
