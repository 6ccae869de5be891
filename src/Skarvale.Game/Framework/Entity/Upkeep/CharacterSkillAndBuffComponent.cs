namespace Quorvane;

/// <summary>Runs a character's summon, cool-down and buff timers and its damage over time, once a second on the server.</summary>
public class CharacterSkillAndBuffComponent : BaseGameEntityComponent<BaseCharacterEntity>, IRestsCounting
{
    public const float SKILL_BUFF_UPDATE_DURATION = 1f;

    private readonly Dictionary<BuffKey, CharacterRecoveryData> recoveryBuffs = [];
    private float updatingTime;
    private float updatingHpTime;
    private EntityInfo damageOverTimeInstigator;
    private float damageOverTimeDuration;

    private CountingRest rest;

    /// <summary>Hit points lost every second.</summary>
    public float TotalDamageOverTime { get; set; }

    /// <summary>Whether the entity counts the timers' time for them until the next second's upkeep is due.</summary>
    public bool IsResting => rest.IsResting;

    public override void EntityUpdate()
    {
        Wake();
        if (!Entity.IsServer)
            return;

        updatingTime += Clock.UnscaledDeltaTime;
        updatingHpTime += Clock.UnscaledDeltaTime;
        if (Entity.IsDead())
        {
            TotalDamageOverTime = 0f;
            damageOverTimeDuration = 0f;
            return;
        }

        if (!(updatingTime < SKILL_BUFF_UPDATE_DURATION))
        {
            UpdateSummons();
            UpdateCoolDowns();
            UpdateBuffs();
            UpdateDamageOverTime();
            updatingTime = 0f;
        }

        RestWhileOnlyCounting();
    }

    /// <summary>Has the timers run here again at once, with their totals as they stand: the character has died, or it is no longer driven.</summary>
    public void Wake()
    {
        if (!rest.IsResting)
            return;

        Span<float> totals = [updatingTime, updatingHpTime];
        rest.Wake(Entity, this, totals);
        (updatingTime, updatingHpTime) = (totals[0], totals[1]);
        if (Entity is BaseMonsterCharacterEntity monster && monster.CountingUpkeep == this)
            monster.CountingUpkeep = null;
    }

    /// <summary>
    /// The records of the buffs that the character still has go to the others: the heroes of a battle that ends are under buffs
    /// to the last, and without this each battle made anew as many as a crowd of them held at its end.
    /// </summary>
    public override void EntityOnDestroy()
    {
        foreach (var recovery in recoveryBuffs.Values)
            CharacterRecoveryData.Keep(recovery);
        recoveryBuffs.Clear();
    }

    /// <summary>Makes now the room for the records of the character's buffs, for a hero whose first buff comes amid a battle.</summary>
    public void PrepareRecoveries() => recoveryBuffs.EnsureCapacity(1);

    /// <summary>Deals one second of damage over time.</summary>
    public void damageOverTimeApply()
    {
        if (TotalDamageOverTime <= 0f || damageOverTimeDuration <= 0f || Entity.IsDead())
            return;

        var damage = (int)TotalDamageOverTime;
        Entity.CurrentHp -= damage;
        Entity.ReceivedDamage(Transform.Position, damageOverTimeInstigator, null, CombatAmountType.NormalDamage, damage, null, null, 0);
    }

    /// <summary>
    /// Until the next second's upkeep, a living monster's update only adds the frame's time to the two totals, so its entity adds
    /// it for it meanwhile and wakes it in the frame in which the upkeep falls due; what its death would change wakes it first.
    /// Only a monster's death is sure to be heard here, and another kind of this component may do more, so those stay awake.
    /// </summary>
    private void RestWhileOnlyCounting()
    {
        if (GetType() != typeof(CharacterSkillAndBuffComponent) || Entity is not BaseMonsterCharacterEntity monster || Entity.IsDead())
            return;

        Span<(float, float, bool)> totals = stackalloc (float, float, bool)[2];
        totals[0] = (updatingTime, SKILL_BUFF_UPDATE_DURATION, false);
        totals[1] = (updatingHpTime, float.PositiveInfinity, false);
        if (rest.Rest(Entity, this, totals))
            monster.CountingUpkeep = this;
    }

    private void UpdateSummons()
    {
        var summons = Entity.Summons;
        for (var i = summons.Count - 1; i >= 0; i--)
        {
            var summon = summons[i];
            if (summon.ShouldRemove())
            {
                summons.RemoveAt(i);
                summon.UnSummon(Entity);
                continue;
            }

            summon.Update(updatingTime);
            summons[i] = summon;
        }
    }

    private void UpdateCoolDowns()
    {
        var usages = Entity.SkillUsages;
        for (var i = usages.Count - 1; i >= 0; i--)
        {
            var usage = usages[i];
            if (usage.ShouldRemove())
            {
                Entity.EndCoolDownAt(i);
                continue;
            }

            usage.Update(updatingTime);
            usages[i] = usage;
        }
    }

    private void UpdateBuffs()
    {
        var buffs = Entity.Buffs;

        // A drain can kill, and death shortens the list even when the character respawns at once.
        for (var i = buffs.Count - 1; i >= 0 && i < buffs.Count && !Entity.IsDead(); i--)
        {
            var buff = buffs[i];
            if (buff.ShouldRemove())
            {
                Entity.EndBuffAt(i);
                continue;
            }

            buff.Update(updatingTime);
            buffs[i] = buff;

            // A buff's amounts are totals, spread over its whole duration.
            var duration = buff.GetDuration();
            if (duration > 0f && !buff.ShouldRemove())
                RecoveryOf(buff).Apply(updatingTime / duration);
        }

        ForgetEndedBuffs();
    }

    private CharacterRecoveryData RecoveryOf(CharacterBuff buff)
    {
        if (recoveryBuffs.TryGetValue(buff.Key, out var recovery))
            return recovery;

        recovery = CharacterRecoveryData.For(Entity, buff.BuffApplier);
        recoveryBuffs[buff.Key] = recovery;
        recovery.Setup(buff);

        // Any new buff taken while damage over time runs starts its time again and takes the credit, even one that adds none.
        TotalDamageOverTime += recovery.TotalDamageOverTime;
        if (TotalDamageOverTime > 0f)
        {
            damageOverTimeDuration = buff.GetDuration();
            damageOverTimeInstigator = buff.BuffApplier;
        }

        return recovery;
    }

    /// <summary>Buffs also leave the list by death and by being replaced, not only by expiring here.</summary>
    private void ForgetEndedBuffs()
    {
        foreach (var (key, _) in recoveryBuffs)
        {
            if (!IsRunning(key) && recoveryBuffs.Remove(key, out var ended))
                CharacterRecoveryData.Keep(ended);
        }
    }

    private bool IsRunning(BuffKey key)
    {
        var buffs = Entity.Buffs;
        for (var i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].Key == key)
                return true;
        }

        return false;
    }

    private void UpdateDamageOverTime()
    {
        if (TotalDamageOverTime == 0f)
        {
            updatingHpTime = 0f;
            return;
        }

        if (updatingHpTime < 1f || damageOverTimeDuration <= 0f)
            return;

        damageOverTimeApply();
        updatingHpTime = 0f;
        damageOverTimeDuration -= 1f;
        if (damageOverTimeDuration <= 0f)
            TotalDamageOverTime = 0f;
    }
}
