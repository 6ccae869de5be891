namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    // Made once: a method group passed to a call makes a new delegate each time.
    private NetFunctionDelegate? allOnDead;
    private NetFunctionDelegate? allOnRespawn;

    public readonly Signal onDead = new();
    public readonly Signal onRespawn = new();

    private bool isKilled;

    public event DeadDelegate? OnDeadDelegate;

    public override int CurrentHp
    {
        get => base.CurrentHp;
        set
        {
            base.CurrentHp = value;
            if (value > 0)
                isKilled = false;
        }
    }

    /// <summary>Clamps every vital to its range and kills the character when it has no hit points left.</summary>
    public void ValidateRecovery(EntityInfo causer)
    {
        if (!IsServer)
            return;

        CurrentHp = Maths.Clamp(CurrentHp, 0, MaxHp);
        CurrentMp = Maths.Clamp(CurrentMp, 0, MaxMp);
        CurrentStamina = Maths.Clamp(CurrentStamina, 0, MaxStamina);
        CurrentFood = Maths.Clamp(CurrentFood, 0, MaxFood);
        CurrentWater = Maths.Clamp(CurrentWater, 0, MaxWater);
        if (this.IsDead())
            Killed(causer);
    }

    /// <summary>Runs the death once per life, however many paths report it: a hit, its reflection, a fall.</summary>
    public void Killed(EntityInfo lastAttacker)
    {
        if (isKilled)
            return;

        isKilled = true;
        OnKilled(lastAttacker);
    }

    /// <summary>Called on the server once the character has been restored and placed.</summary>
    public virtual void OnRespawn()
    {
        if (!IsServer)
            return;

        lastGrounded = true;
        lastGroundedPosition = Transform.Position;
        RespawnGroundedCheckCountDown = RESPAWN_GROUNDED_CHECK_DURATION;
        CallAllOnRespawn();
    }

    public bool CallAllOnDead() => Sent(allOnDead ??= AllOnDead);

    public bool CallAllOnRespawn() => Sent(allOnRespawn ??= AllOnRespawn);

    protected virtual void OnKilled(EntityInfo lastAttacker)
    {
        StopAllRoutines();
        RemoveBuffs(static buff => !buff.doNotRemoveOnDead);
        EndCoolDowns();
        CallAllOnDead();
    }

    /// <summary>Death ends every cool-down at once, and their entries serve the next ones, as expired ones do.</summary>
    private void EndCoolDowns()
    {
        for (var i = 0; i < skillUsages.Count; i++)
        {
            if (skillUsages.IndexOf(skillUsages[i]) == i)
                CharacterSkillUsage.Reuse(skillUsages[i]);
        }

        skillUsages.Clear();
    }

    /// <summary>
    /// Takes off a cool-down that has run out, and keeps its entry for a later one. The list is the only holder of its entries
    /// (records' copies take their own), unless one was put in twice.
    /// </summary>
    internal void EndCoolDownAt(int index)
    {
        var entry = skillUsages[index];
        skillUsages.RemoveAt(index);
        if (skillUsages.IndexOf(entry) < 0)
            CharacterSkillUsage.Reuse(entry);
    }

    [AllRpc(serverOnly = true)]
    protected virtual void AllOnDead()
    {
        if (IsOwnerClient)
        {
            CancelActions();
            ClearActionStates();
        }

        OnDeadDelegate?.Invoke();
        onDead.Invoke();
    }

    [AllRpc(serverOnly = true)]
    protected virtual void AllOnRespawn()
    {
        if (IsOwnerClient)
            ClearActionStates();

        BaseNearbyEntityDetector.OnCharacterReturned();
        onRespawn.Invoke();
    }
}
