/*
 * Works out what an item gives its wearer: its own armor, damage and bonuses, and those of the
 * enhancers in its sockets. The item's own figures come from its definition, mostly at the stack's
 * level, and armor and damage also take the equipment rate from the gameplay rule. The socket
 * methods go through SumSockets, each passing the function that adds one enhancer's share to the
 * running sum. No result is stored on the item, so a changed level or socket shows at the next
 * call.
 */
namespace Quorvane;

public sealed partial class CharacterItem
{
    public float GetEquipmentStatsRate() => GameInstance.Singleton.GameplayRule.GetEquipmentStatsRate(this);

    /// <summary>
    /// For an item that is not defend equipment this is the default pair, whose amount is 0 and
    /// whose element is unset.
    /// </summary>
    public KeyValuePair<DamageElement, float> GetArmorAmount() =>
        GetDefendItem() is { } item ? item.GetArmorAmount(level, GetEquipmentStatsRate()) : default;

    public KeyValuePair<DamageElement, MinMaxFloat> GetDamageAmount(ICharacterData? character) =>
        GetWeaponItem() is { } item ? item.GetDamageAmount(level, GetEquipmentStatsRate(), character) : default;

    public Dictionary<Attribute, float>? GetIncreaseAttributes() => GetEquipmentItem()?.GetIncreaseAttributes(level);

    public Dictionary<Attribute, float>? GetIncreaseAttributesRate() => GetEquipmentItem()?.GetIncreaseAttributesRate(level);

    public Dictionary<DamageElement, float>? GetIncreaseResistances() => GetEquipmentItem()?.GetIncreaseResistances(level);

    public Dictionary<DamageElement, float>? GetIncreaseArmors() => GetEquipmentItem()?.GetIncreaseArmors(level);

    public Dictionary<DamageElement, MinMaxFloat>? GetIncreaseDamages() => GetEquipmentItem()?.GetIncreaseDamages(level);

    /// <summary>
    /// No level is passed here, unlike for the other bonuses of the item itself.
    /// </summary>
    public Dictionary<BaseSkill, short>? GetIncreaseSkills() => GetEquipmentItem()?.GetIncreaseSkills();

    public CharacterStats GetIncreaseStats() => GetEquipmentItem().GetIncreaseStats(level);

    public CharacterStats GetIncreaseStatsRate() => GetEquipmentItem().GetIncreaseStatsRate(level);

    public Dictionary<Attribute, float>? GetSocketsIncreaseAttributes() =>
        SumSockets<Dictionary<Attribute, float>>((sum, bonus) => GameDataHelpers.CombineAttributes(bonus.attributes, sum, 1f));

    public Dictionary<Attribute, float>? GetSocketsIncreaseAttributesRate() =>
        SumSockets<Dictionary<Attribute, float>>((sum, bonus) => GameDataHelpers.CombineAttributes(bonus.attributesRate, sum, 1f));

    public Dictionary<DamageElement, float>? GetSocketsIncreaseResistances() =>
        SumSockets<Dictionary<DamageElement, float>>((sum, bonus) => GameDataHelpers.CombineResistances(bonus.resistances, sum, 1f));

    public Dictionary<DamageElement, float>? GetSocketsIncreaseArmors() =>
        SumSockets<Dictionary<DamageElement, float>>((sum, bonus) => GameDataHelpers.CombineArmors(bonus.armors, sum, 1f));

    public Dictionary<DamageElement, MinMaxFloat>? GetSocketsIncreaseDamages() =>
        SumSockets<Dictionary<DamageElement, MinMaxFloat>>((sum, bonus) => GameDataHelpers.CombineDamages(bonus.damages, sum, 1f));

    public Dictionary<BaseSkill, short>? GetSocketsIncreaseSkills() =>
        SumSockets<Dictionary<BaseSkill, short>>((sum, bonus) => GameDataHelpers.CombineSkills(bonus.skills, sum));

    public CharacterStats GetSocketsIncreaseStats() => SumSockets<CharacterStats>((sum, bonus) => sum + bonus.stats);

    public CharacterStats GetSocketsIncreaseStatsRate() => SumSockets<CharacterStats>((sum, bonus) => sum + bonus.statsRate);

    private T? SumSockets<T>(Func<T, EquipmentBonus, T> add) where T : new()
    {
        // Without sockets, or on an item that is not equipment, the result is default, which is
        // null for the dictionaries. An item whose sockets hold no enhancer gets past this and
        // returns an empty dictionary instead, so callers must expect both.
        if (sockets.Count == 0 || GetEquipmentItem() == null)
            return default;

        var sum = new T();
        foreach (int socket in sockets)
        {
            // The cast alone proves nothing, since one item class can implement every interface,
            // so the kind is tested too. Ids that resolve to nothing are passed over.
            if (GameInstance.Items.GetValueOrDefault(socket) is ISocketEnhancerItem enhancer && enhancer.IsSocketEnhancer())
                sum = add(sum, enhancer.SocketEnhanceEffect);
        }

        return sum;
    }
}
