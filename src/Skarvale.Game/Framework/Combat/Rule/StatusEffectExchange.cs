namespace Quorvane;

/// <summary>The status effects that one side of a hit brings, to itself and its opponent, through equipment, buffs and passive skills.</summary>
internal readonly record struct StatusEffectExchange(BaseCharacterEntity Owner, BaseCharacterEntity Opponent, bool IsAttacking)
{
    private EntityInfo Applier { get; } = Owner.GetInfo();

    public void Apply()
    {
        for (var i = 0; i < Owner.EquipItems.Count; i++)
            Apply(Owner.EquipItems[i]);

        Apply(Owner.GetHandItem(isLeftHand: false));
        Apply(Owner.GetHandItem(isLeftHand: true));

        // The buffs are read as they stand, so one that an earlier effect of this hit brought brings its own effects too.
        for (var i = 0; i < Owner.Buffs.Count; i++)
            Apply(Owner.Buffs[i].GetBuff(), Owner.Buffs[i].level);

        // An effect on the owner rebuilds its cached skills, so the passive ones are gathered before any is applied.
        using var passives = Scratch<(Buff Buff, short Level)>.Rent();
        foreach (var (skill, level) in Owner.GetCaches().Skills)
        {
            if (skill.IsPassive)
                passives.List.Add((skill.Buff, level));
        }

        foreach (var (buff, level) in passives.List)
            Apply(buff, level);
    }

    private void Apply(CharacterItem item)
    {
        if (item.GetEquipmentItem() is not { } equipment)
            return;

        if (IsAttacking)
        {
            equipment.ApplySelfStatusEffectsWhenAttacking(item.level, Applier, Owner);
            equipment.ApplyEnemyStatusEffectsWhenAttacking(item.level, Applier, Opponent);
        }
        else
        {
            equipment.ApplySelfStatusEffectsWhenAttacked(item.level, Applier, Owner);
            equipment.ApplyEnemyStatusEffectsWhenAttacked(item.level, Applier, Opponent);
        }

        foreach (var dataId in item.Sockets)
        {
            if (GameInstance.Items.GetValueOrDefault(dataId) is ISocketEnhancerItem enhancer)
                Apply(enhancer);
        }
    }

    private void Apply(ISocketEnhancerItem enhancer)
    {
        if (IsAttacking)
        {
            enhancer.ApplySelfStatusEffectsWhenAttacking(Applier, Owner);
            enhancer.ApplyEnemyStatusEffectsWhenAttacking(Applier, Opponent);
        }
        else
        {
            enhancer.ApplySelfStatusEffectsWhenAttacked(Applier, Owner);
            enhancer.ApplyEnemyStatusEffectsWhenAttacked(Applier, Opponent);
        }
    }

    private void Apply(Buff buff, short level)
    {
        if (IsAttacking)
        {
            buff.ApplySelfStatusEffectsWhenAttacking(level, Applier, Owner);
            buff.ApplyEnemyStatusEffectsWhenAttacking(level, Applier, Opponent);
        }
        else
        {
            buff.ApplySelfStatusEffectsWhenAttacked(level, Applier, Owner);
            buff.ApplyEnemyStatusEffectsWhenAttacked(level, Applier, Opponent);
        }
    }
}
