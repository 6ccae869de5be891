/*
 * Works out the damage of an attack skill by element. GetAttackDamages starts from an empty
 * dictionary, while AddAttackDamages adds to the caller's own and returns that same instance. The
 * virtual methods are the points where a skill supplies its numbers, and their defaults contribute
 * nothing.
 */
namespace Quorvane;

public abstract partial class BaseSkill
{
    /// <summary>
    /// The default pair has a null element and a zero range.
    /// </summary>
    public virtual KeyValuePair<DamageElement, MinMaxFloat> GetBaseAttackDamageAmount(
        ICharacterData skillUser, short skillLevel, bool isLeftHand) =>
        default;

    public virtual Dictionary<DamageElement, float> GetAttackWeaponDamageInflictions(ICharacterData skillUser, short skillLevel) => [];

    public virtual Dictionary<DamageElement, MinMaxFloat> GetAttackAdditionalDamageAmounts(ICharacterData skillUser, short skillLevel) =>
        [];

    public virtual bool IsIncreaseAttackDamageAmountsWithBuffs(ICharacterData skillUser, short skillLevel) => false;

    public Dictionary<DamageElement, MinMaxFloat> GetAttackDamages(ICharacterData skillUser, short skillLevel, bool isLeftHand) =>
        AddAttackDamages(skillUser, skillLevel, isLeftHand, []);

    /// <summary>Adds the skill's damage at that level to <paramref name="damages"/>.</summary>
    public Dictionary<DamageElement, MinMaxFloat> AddAttackDamages(
        ICharacterData skillUser, short skillLevel, bool isLeftHand, Dictionary<DamageElement, MinMaxFloat> damages)
    {
        // A skill that is no attack leaves the dictionary untouched.
        if (!IsAttack)
            return damages;

        var increases = skillUser.GetCaches().IncreaseDamages;
        GameDataHelpers.CombineDamages(damages, GetBaseAttackDamageAmount(skillUser, skillLevel, isLeftHand));
        GameDataHelpers.CombineDamages(damages, increases);

        if (GetAttackWeaponDamageInflictions(skillUser, skillLevel) is { Count: > 0 } inflictions)
        {
            // Only the range is taken, not the weapon's own element. The call may switch
            // isLeftHand, which no later step reads.
            var weaponDamage = skillUser.GetWeaponDamages(ref isLeftHand).Value;
            // A maximum of 0 means that the weapon gives no damage, so the character's own damage
            // is the base.
            if (weaponDamage.max == 0)
                weaponDamage = skillUser.GetCharacterDamages().Value;
            // Each element takes its share of the same range: 10 to 20 at a rate of 0.5 adds 5 to
            // 10.
            foreach (var (element, rate) in inflictions)
                GameDataHelpers.CombineDamages(damages, KeyValuePair.Create(element, weaponDamage * rate));
        }

        GameDataHelpers.CombineDamages(damages, GetAttackAdditionalDamageAmounts(skillUser, skillLevel));

        // Every attack gets the increases once; these skills get them twice.
        if (IsIncreaseAttackDamageAmountsWithBuffs(skillUser, skillLevel))
            GameDataHelpers.CombineDamages(damages, increases);
        return damages;
    }
}
