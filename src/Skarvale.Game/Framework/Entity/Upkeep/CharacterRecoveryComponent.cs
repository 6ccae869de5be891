namespace Quorvane;

/// <summary>Regenerates and drains hit points and mana on the server, at the gameplay rule's rates.</summary>
public class CharacterRecoveryComponent : BaseGameEntityComponent<BaseCharacterEntity>, IRestsCounting
{
    private const float SafeAreaHpRatePerSecond = 0.1f;

    private float updatingTime;
    private CharacterRecoveryData recoveryData = null!;
    private bool isClearRecoveryData;
    private CountingRest rest;

    /// <summary>Whether the entity counts the time to the next recovery for it.</summary>
    public bool IsResting => rest.IsResting;

    public override void EntityStart() => recoveryData = new CharacterRecoveryData(Entity, EntityInfo.Empty);

    public override void EntityUpdate()
    {
        Wake();
        if (!Entity.IsServer || Entity.IsRecaching)
            return;

        if (Entity.IsDead())
        {
            if (!isClearRecoveryData)
                recoveryData.Clear();

            isClearRecoveryData = true;
            return;
        }

        isClearRecoveryData = false;
        updatingTime += Clock.UnscaledDeltaTime;
        var rule = CurrentGameplayRule;
        if (updatingTime < rule.GetRecoveryUpdateDuration())
        {
            RestWhileOnlyCounting(rule.GetRecoveryUpdateDuration());
            return;
        }

        recoveryData.RecoveryingHp = rule.GetRecoveryHpPerSeconds(Entity);
        recoveryData.DecreasingHp = rule.GetDecreasingHpPerSeconds(Entity);
        recoveryData.RecoveryingMp = rule.GetRecoveryMpPerSeconds(Entity);
        recoveryData.DecreasingMp = rule.GetDecreasingMpPerSeconds(Entity);
        if (Entity.IsInSafeArea)
            recoveryData.RecoveryingHp += Entity.MaxHp * SafeAreaHpRatePerSecond;

        recoveryData.Apply(updatingTime);
        updatingTime = 0f;
        RestWhileOnlyCounting(rule.GetRecoveryUpdateDuration());
    }

    /// <summary>Has the recovery run here again at once, with its total as it stands: the character has died, or it is no longer driven.</summary>
    public void Wake()
    {
        if (!rest.IsResting)
            return;

        Span<float> total = [updatingTime];
        rest.Wake(Entity, this, total);
        updatingTime = total[0];
        if (Entity is BaseMonsterCharacterEntity monster && monster.CountingRecovery == this)
            monster.CountingRecovery = null;
    }

    /// <summary>
    /// Until the next recovery, a living monster's update only adds the frame's time to its total, and adds nothing while its
    /// totals are being made again; so its entity adds the time for it, wakes it in the frame in which the recovery falls due
    /// or in which it holds its counting, and its death wakes it first. Another kind of this component may do more, and a
    /// character that is not a monster is not sure to be heard dying, so those stay awake.
    /// </summary>
    private void RestWhileOnlyCounting(float due)
    {
        if (GetType() != typeof(CharacterRecoveryComponent) || Entity is not BaseMonsterCharacterEntity monster || Entity.IsDead())
            return;

        Span<(float, float, bool)> total = [(updatingTime, due, false)];
        if (rest.Rest(Entity, this, total, held: true))
            monster.CountingRecovery = this;
    }
}
