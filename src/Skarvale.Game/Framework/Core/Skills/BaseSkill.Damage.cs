/*
 * Sums the damage of an attack skill into a map by element. AddAttackDamages adds the base amount
 * and the user's damage increases, then shares of the weapon damage, then the skill's additional
 * damage. Subclasses supply these parts through the virtual methods, whose defaults add nothing of
 * their own. Working maps are borrowed and given back, so that repeated hits need no new ones.
 */
namespace Quorvane;

public abstract partial class BaseSkill
{
    /// <summary>
    /// Spare maps, each emptied before it is put back. Taking one off the stack gives a nested
    /// calculation a map of its own.
    /// </summary>
    private static readonly Stack<Dictionary<DamageElement, float>> Inflictions = [];

    public virtual KeyValuePair<DamageElement, MinMaxFloat> GetBaseAttackDamageAmount(
        ICharacterData skillUser, short skillLevel, bool isLeftHand) =>
        default;

    /// <summary>
    /// Overriding this is enough, since the Add form merges its result. A subclass that overrides
    /// the Add form too must keep both in agreement, because AddAttackDamages calls only that one.
    /// </summary>
    public virtual Dictionary<DamageElement, float> GetAttackWeaponDamageInflictions(ICharacterData skillUser, short skillLevel) => [];

    public virtual Dictionary<DamageElement, MinMaxFloat> GetAttackAdditionalDamageAmounts(ICharacterData skillUser, short skillLevel) =>
        [];

    /// <summary>Adds what <see cref="GetAttackWeaponDamageInflictions"/> gives to <paramref name="inflictions"/>, without a map of its own.</summary>
    protected virtual void AddAttackWeaponDamageInflictions(
        ICharacterData skillUser, short skillLevel, Dictionary<DamageElement, float> inflictions) =>
        GameDataHelpers.CombineDamageInflictions(inflictions, GetAttackWeaponDamageInflictions(skillUser, skillLevel));

    /// <summary>Adds what <see cref="GetAttackAdditionalDamageAmounts"/> gives to <paramref name="damages"/>, without a map of its own.</summary>
    protected virtual void AddAttackAdditionalDamageAmounts(
        ICharacterData skillUser, short skillLevel, Dictionary<DamageElement, MinMaxFloat> damages) =>
        GameDataHelpers.CombineDamages(damages, GetAttackAdditionalDamageAmounts(skillUser, skillLevel));

    public virtual bool IsIncreaseAttackDamageAmountsWithBuffs(ICharacterData skillUser, short skillLevel) => false;

    public Dictionary<DamageElement, MinMaxFloat> GetAttackDamages(ICharacterData skillUser, short skillLevel, bool isLeftHand) =>
        AddAttackDamages(skillUser, skillLevel, isLeftHand, []);

    /// <summary>Adds the skill's damage at that level to <paramref name="damages"/>.</summary>
    public Dictionary<DamageElement, MinMaxFloat> AddAttackDamages(
        ICharacterData skillUser, short skillLevel, bool isLeftHand, Dictionary<DamageElement, MinMaxFloat> damages)
    {
        // A skill that is no attack leaves the caller's map as it was.
        if (!IsAttack)
            return damages;

        var increases = skillUser.GetCaches().IncreaseDamages;
        GameDataHelpers.CombineDamages(damages, GetBaseAttackDamageAmount(skillUser, skillLevel, isLeftHand));
        GameDataHelpers.CombineDamages(damages, increases);

        // Each use gathers the inflictions and the additional damage in kept maps, then adds them as before.
        var inflictions = Inflictions.TryPop(out var spare) ? spare : [];
        try
        {
            AddAttackWeaponDamageInflictions(skillUser, skillLevel, inflictions);
            // Weapon damage is looked up only if some share of it is wanted.
            if (inflictions.Count > 0)
            {
                var weaponDamage = skillUser.GetWeaponDamages(ref isLeftHand).Value;
                // Without weapon damage the character's own damage is the basis.
                if (weaponDamage.max == 0)
                    weaponDamage = skillUser.GetCharacterDamages().Value;
                // The weapon's own element is dropped: a rate of 0.5 for an element adds half the
                // weapon damage under that element. What is already in the damage map is not
                // scaled.
                foreach (var (element, rate) in inflictions)
                    GameDataHelpers.CombineDamages(damages, KeyValuePair.Create(element, weaponDamage * rate));
            }
        }
        finally
        {
            // Cleared before it goes back, also after an exception, or the next use would start
            // with these rates.
            inflictions.Clear();
            Inflictions.Push(inflictions);
        }

        using (DamageMaps.Rent(out var additional))
        {
            // The map is lent only for this block, so an override must not keep it.
            AddAttackAdditionalDamageAmounts(skillUser, skillLevel, additional);
            GameDataHelpers.CombineDamages(damages, additional);
        }

        // Every attack gets the increases once; these skills get them twice.
        if (IsIncreaseAttackDamageAmountsWithBuffs(skillUser, skillLevel))
            GameDataHelpers.CombineDamages(damages, increases);
        return damages;
    }
}
