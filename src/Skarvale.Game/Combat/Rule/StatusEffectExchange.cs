/*
 * Applies what one side of a hit triggers on itself and on its opponent. The public Apply walks
 * the worn items, both hands, then the buffs and passive skills, and hands each to a private
 * overload. Every overload picks the attacking or the attacked variant by IsAttacking, and treats
 * the owner before the opponent.
 */
namespace Quorvane;

/// <summary>The status effects that one side of a hit brings, to itself and its opponent, through equipment, buffs and passive skills.</summary>
internal readonly record struct StatusEffectExchange(BaseCharacterEntity Owner, BaseCharacterEntity Opponent, bool IsAttacking)
{
    /// <summary>
    /// Computed once at construction, so all effects of this exchange name the same applier. A copy
    /// made by a with expression that changes Owner would keep the old value.
    /// </summary>
    private EntityInfo Applier { get; } = Owner.GetInfo();

    public void Apply()
    {
        for (var i = 0; i < Owner.EquipItems.Count; i++)
            Apply(Owner.EquipItems[i]);

        Apply(Owner.GetHandItem(isLeftHand: false));
        Apply(Owner.GetHandItem(isLeftHand: true));

        // An effect on the owner changes its buffs and rebuilds its cached skills, so both are gathered first.
        using var sources = Scratch<(Buff Buff, short Level)>.Rent();
        // Gathered after the items have had their effects, so a buff they have put on the owner by
        // now takes part, while one added by the last loop does not.
        for (var i = 0; i < Owner.Buffs.Count; i++)
            sources.List.Add((Owner.Buffs[i].GetBuff(), Owner.Buffs[i].level));

        foreach (var (skill, level) in Owner.GetCaches().Skills)
        {
            if (skill.IsPassive)
                sources.List.Add((skill.Buff, level));
        }

        foreach (var (buff, level) in sources.List)
            Apply(buff, level);
    }

    private void Apply(CharacterItem item)
    {
        // An empty hand or an item that is not equipment ends here, and its sockets are not looked
        // at.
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
            // An unknown id, or an item that is no enhancer, fails the pattern and is skipped.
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
