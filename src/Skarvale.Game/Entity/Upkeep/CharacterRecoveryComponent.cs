/*
 * Gathers unscaled frame time until the rule's update duration is reached, then reads the rates
 * afresh and applies them for the time gathered. EntityStart has to run first, as it makes the
 * recovery data that EntityUpdate uses.
 */
namespace Quorvane;

/// <summary>Regenerates and drains hit points and mana on the server, at the gameplay rule's rates.</summary>
public class CharacterRecoveryComponent : BaseGameEntityComponent<BaseCharacterEntity>
{
    private const float SafeAreaHpRatePerSecond = 0.1f;

    private float updatingTime;
    private CharacterRecoveryData recoveryData = null!;
    private bool isClearRecoveryData;

    public override void EntityStart() => recoveryData = new CharacterRecoveryData(Entity, EntityInfo.Empty);

    public override void EntityUpdate()
    {
        if (!Entity.IsServer || Entity.IsRecaching)
            return;

        if (Entity.IsDead())
        {
            // Clears once per death: the flag stays set while the entity is dead and is reset by
            // its first living update.
            if (!isClearRecoveryData)
                recoveryData.Clear();

            isClearRecoveryData = true;
            return;
        }

        isClearRecoveryData = false;
        updatingTime += Clock.UnscaledDeltaTime;
        var rule = CurrentGameplayRule;
        if (updatingTime < rule.GetRecoveryUpdateDuration())
            return;

        recoveryData.RecoveryingHp = rule.GetRecoveryHpPerSeconds(Entity);
        recoveryData.DecreasingHp = rule.GetDecreasingHpPerSeconds(Entity);
        recoveryData.RecoveryingMp = rule.GetRecoveryMpPerSeconds(Entity);
        recoveryData.DecreasingMp = rule.GetDecreasingMpPerSeconds(Entity);
        // Adds to the rate assigned above, so it must stay below it. With 500 maximum hit points
        // it gives 50 more per second.
        if (Entity.IsInSafeArea)
            recoveryData.RecoveryingHp += Entity.MaxHp * SafeAreaHpRatePerSecond;

        recoveryData.Apply(updatingTime);
        updatingTime = 0f;
    }
}
