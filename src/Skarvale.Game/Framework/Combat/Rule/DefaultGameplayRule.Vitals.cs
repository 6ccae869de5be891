/*
 * Gives the gains and losses per second of hit points, mana, stamina, food and water, refills a
 * character on respawn and deals fall damage. The methods for gains and losses only compute a rate
 * from stats and settings; a caller has to apply it. Hunger and thirst link them: low food or
 * water starts a drain on hit points and mana through StarvingRate, and thirst also stops mana
 * recovery.
 */
namespace Quorvane;

public partial class DefaultGameplayRule
{
    /// <summary>
    /// Tested with a bitwise and, so any one direction counts; HasFlag would ask for all four at
    /// once.
    /// </summary>
    private const MovementState AnyDirection = MovementState.Forward | MovementState.Backward | MovementState.Left | MovementState.Right;

    public override float GetRecoveryUpdateDuration() => 1f;

    public override float GetRecoveryHpPerSeconds(BaseCharacterEntity character)
    {
        var caches = character.GetCaches();
        // The rate stat is in percent and the other in points: 2 percent of 500 plus 3 gives 13
        // per second.
        return caches.Stats.hpRecoveryRate * caches.MaxHp / 100f + caches.Stats.hpRecovery;
    }

    /// <summary>
    /// Here the rate is a fraction and not a percentage, so 0.05 of 200 gives 10. Thirst cuts off
    /// the stat bonus as well.
    /// </summary>
    public override float GetRecoveryMpPerSeconds(BaseCharacterEntity character) =>
        IsThirsty(character) ? 0f : mpRecoveryRatePerSeconds * character.MaxMp + character.GetCaches().Stats.mpRecovery;

    public override float GetRecoveryStaminaPerSeconds(BaseCharacterEntity character) =>
        staminaRecoveryPerSeconds + character.GetCaches().Stats.staminaRecovery;

    public override float GetDecreasingHpPerSeconds(BaseCharacterEntity character) =>
        StarvingRate(character, hpDecreaseRatePerSecondsWhenHungry, hpDecreaseRatePerSecondsWhenThirsty) * character.MaxHp;

    public override float GetDecreasingMpPerSeconds(BaseCharacterEntity character) =>
        StarvingRate(character, mpDecreaseRatePerSecondsWhenHungry, mpDecreaseRatePerSecondsWhenThirsty) * character.MaxMp;

    public override float GetDecreasingStaminaPerSeconds(BaseCharacterEntity character)
    {
        // Sprinting costs stamina only on the ground and in motion, so standing still or being in
        // the air is free.
        var isRunning = character.MovementState.HasFlag(MovementState.IsGrounded) && (character.MovementState & AnyDirection) != 0;
        return isRunning && character.ExtraMovementState == ExtraMovementState.IsSprinting ? staminaDecreasePerSeconds : 0f;
    }

    /// <summary>
    /// Null is not a monster, so a missing character gets the normal rate.
    /// </summary>
    public override float GetDecreasingFoodPerSeconds(BaseCharacterEntity? character) =>
        character is BaseMonsterCharacterEntity ? 0f : foodDecreasePerSeconds;

    public override float GetDecreasingWaterPerSeconds(BaseCharacterEntity? character) =>
        character is BaseMonsterCharacterEntity ? 0f : waterDecreasePerSeconds;

    public override bool IsHungry(BaseCharacterEntity character) =>
        foodDecreasePerSeconds > 0f && character.CurrentFood < hungryWhenFoodLowerThan;

    public override bool IsThirsty(BaseCharacterEntity character) =>
        waterDecreasePerSeconds > 0f && character.CurrentWater < thirstyWhenWaterLowerThan;

    public override void OnCharacterRespawn(ICharacterData character)
    {
        var caches = character.GetCaches();
        character.CurrentHp = caches.MaxHp;
        character.CurrentStamina = caches.MaxStamina;
        character.CurrentFood = caches.MaxFood;
        character.CurrentWater = caches.MaxWater;

        // Mana is a gauge that starts empty in every life.
        character.CurrentMp = 0;
    }

    public override void ApplyFallDamage(BaseCharacterEntity character, Vector3 lastGroundedPosition)
    {
        var position = character.Transform.Position;
        var fall = lastGroundedPosition.Y - position.Y;
        if (fall <= 0f || fall < fallDamageMinDistance || character.IsDead())
            return;

        // Scales between the two distances: with 5 and 20, a fall of 12.5 costs 7.5 of 15, which
        // is half of the maximum. A fall beyond the upper distance costs more than the maximum.
        var damage = Maths.CeilToInt((fall - fallDamageMinDistance) * character.MaxHp / (fallDamageMaxDistance - fallDamageMinDistance));
        character.CurrentHp -= damage;
        character.ReceivedDamage(position, EntityInfo.Empty, null, CombatAmountType.NormalDamage, damage, null, null, 0);
        if (character.IsDead())
            character.ValidateRecovery(character.GetInfo());
    }

    /// <summary>
    /// The two rates add up, so being hungry and thirsty at 0.05 each takes 30 per second from a
    /// maximum of 300. Monsters are exempt.
    /// </summary>
    private float StarvingRate(BaseCharacterEntity character, float whenHungry, float whenThirsty) =>
        character is BaseMonsterCharacterEntity ? 0f : (IsHungry(character) ? whenHungry : 0f) + (IsThirsty(character) ? whenThirsty : 0f);
}
