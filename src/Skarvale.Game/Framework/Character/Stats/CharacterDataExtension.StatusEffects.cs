namespace Quorvane;

public static partial class CharacterDataExtension
{
    private const string StunEffectId = "7StunDizzy";
    private const string UnstunnableClassId = "Worm26";

    /// <summary>Rolls each entry against the target. The stun is the last entry that is looked at.</summary>
    public static void ApplyStatusEffect(
        this StatusEffectApplying[]? statusEffects, short level, EntityInfo applier, BaseCharacterEntity? target)
    {
        if (level < 1 || target == null || statusEffects == null)
            return;

        foreach (StatusEffectApplying entry in statusEffects)
        {
            if (entry.statusEffect is not { } effect)
                continue;

            bool isStun = effect.Id == StunEffectId;
            float extraChance = 0f;
            if (isStun && !CanStun(applier, target, out extraChance))
                return;
            if (Rng.Value <= extraChance + entry.chance.GetAmount(level))
                target.ApplyBuff(effect.DataId, BuffType.StatusEffect, entry.buffLevel.GetAmount(level), applier);
            if (isStun)
                return;
        }
    }

    /// <summary>Only monsters can be stunned. The block stats serve as the chance to stun and the resistance to it.</summary>
    private static bool CanStun(EntityInfo applier, BaseCharacterEntity target, out float extraChance)
    {
        extraChance = 0f;
        if (target is BasePlayerCharacterEntity || target.GetDatabase()?.Id == UnstunnableClassId)
            return false;
        if (!applier.TryGetEntity(out BaseCharacterEntity? attacker))
            return false;

        extraChance = GameInstance.Singleton.GameplayRule.GetBlockChance(attacker, target);
        return true;
    }
}
