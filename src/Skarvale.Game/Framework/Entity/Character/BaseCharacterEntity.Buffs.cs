namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    /// <summary>The room that a list of buffs takes at its first entry.</summary>
    private const int FirstBuffRoom = 4;

    // The most buffs that a character has held at once, for which a hero makes room as it joins: a battle's heroes each take
    // their first buff amid the fighting, and the list would make its room then.
    private static int mostBuffsHeld;

    public event ApplyBuffDelegate? onApplyBuff;

    /// <summary>Makes room for as many buffs as a character has held at once, and at least for a list's first entries.</summary>
    protected void MakeRoomForBuffs() => buffs.EnsureCapacity(Math.Max(FirstBuffRoom, mostBuffsHeld));

    [EngineStart]
    private static void ForgetMostBuffsHeld() => mostBuffsHeld = 0;

    /// <summary>Refreshes, extends, replaces or stacks the buff, as its definition says. Server only.</summary>
    public void ApplyBuff(int dataId, BuffType type, short buffLevel, EntityInfo buffApplier)
    {
        if (!IsServer || this.IsDead() || FindBuffDefinition(dataId, type) is not { } definition)
            return;

        if (definition.superposition || definition.isExtendDuration)
        {
            if (TryRenewBuff(dataId, type, buffLevel, keepsRemainingTime: !definition.superposition))
                return;
        }
        else
        {
            MakeRoomForBuff(dataId, type, definition.GetMaxStack(buffLevel), definition.isRemoveAll);
        }

        var entry = CharacterBuff.Create(type, dataId, buffLevel);
        entry.Apply(buffApplier);
        buffs.Add(entry);
        mostBuffsHeld = Math.Max(mostBuffsHeld, buffs.Count);
        if (definition.disallowMove)
            StopMove();

        if (entry.GetDuration() <= 0f)
        {
            var recovery = CharacterRecoveryData.For(this, buffApplier);
            recovery.Setup(entry);
            recovery.Apply(1f);
            CharacterRecoveryData.Keep(recovery);
        }

        OnApplyBuff(dataId, type, buffLevel);
    }

    public void OnApplyBuff(int dataId, BuffType type, short buffLevel) => onApplyBuff?.Invoke(dataId, type, buffLevel);

    public virtual void OnAtkRemoveBuff() => RemoveBuffs(static buff => buff.atkRemoveBuff);

    private static Buff? FindBuffDefinition(int dataId, BuffType type) => type switch
    {
        BuffType.SkillBuff when GameInstance.Skills.GetValueOrDefault(dataId) is { IsBuff: true } skill => skill.Buff,
        BuffType.SkillDebuff when GameInstance.Skills.GetValueOrDefault(dataId) is { IsDebuff: true } skill => skill.Debuff,
        BuffType.PotionBuff when GameInstance.Items.GetValueOrDefault(dataId) is IPotionItem potion && potion.IsPotion() => potion.Buff,
        BuffType.GuildSkillBuff => GameInstance.GuildSkills.GetValueOrDefault(dataId)?.buff,
        BuffType.StatusEffect => GameInstance.StatusEffects.GetValueOrDefault(dataId)?.buff,
        _ => null,
    };

    private bool TryRenewBuff(int dataId, BuffType type, short buffLevel, bool keepsRemainingTime)
    {
        var index = this.IndexOfBuff(dataId, type);
        if (index < 0)
            return false;

        var entry = buffs[index];
        entry.level = buffLevel;
        entry.buffRemainsDuration = entry.GetDuration() + (keepsRemainingTime ? entry.buffRemainsDuration : 0f);
        buffs[index] = entry;
        return true;
    }

    /// <summary>Removes the oldest entries of the buff until one more fits. A hit's debuff comes here, so it lists nothing.</summary>
    private void MakeRoomForBuff(int dataId, BuffType type, int maxStack, bool restartsRunningEntries)
    {
        if (maxStack < 2)
        {
            if (this.IndexOfBuff(dataId, type) is >= 0 and var oldest)
                EndBuffAt(oldest);

            return;
        }

        int running = 0;
        for (int index = 0; index < buffs.Count; index++)
        {
            var entry = buffs[index];
            if (entry.dataId != dataId || entry.type != type)
                continue;

            running++;
            if (restartsRunningEntries)
            {
                entry.buffRemainsDuration = entry.GetDuration();
                buffs[index] = entry;
            }
        }

        for (; running >= maxStack; running--)
            EndBuffAt(this.IndexOfBuff(dataId, type));
    }

    private void RemoveBuffs(Predicate<Buff> match)
    {
        for (var i = buffs.Count - 1; i >= 0; i--)
        {
            if (match(buffs[i].GetBuff()))
                EndBuffAt(i);
        }
    }

    /// <summary>
    /// Takes off a buff that has ended by the character's own rules, and keeps its entry for a later buff. The list is the only
    /// holder of its entries (records' copies take their own), unless one was put in twice.
    /// </summary>
    internal void EndBuffAt(int index)
    {
        var entry = buffs[index];
        buffs.RemoveAt(index);
        if (buffs.IndexOf(entry) < 0)
            CharacterBuff.Reuse(entry);
    }
}
