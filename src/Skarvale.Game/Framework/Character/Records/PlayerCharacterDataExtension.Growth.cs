/*
 * Raises and resets a player's attributes and skills, and changes or tests currency balances.
 * Growth follows one path: find the definition, find or create the entry, check the rule, take the
 * paying item, then store the result. Payment comes after the check, so a refused increase costs
 * no item. PayWithItem and Store are shared by these steps.
 */
namespace Quorvane;

public static partial class PlayerCharacterDataExtension
{
    /// <summary>One of the item at the index pays; without an index the caller takes the stat points after a true answer.</summary>
    public static bool AddAttribute(
        this IPlayerCharacterData characterData, out UITextKeys gameMessage, int dataId, short amount = 1, short itemIndex = -1)
    {
        // An unknown id returns false with this NONE still in place, so callers must go by the
        // return value and not by the message.
        gameMessage = UITextKeys.NONE;
        if (!GameInstance.Attributes.TryGetValue(dataId, out Attribute? attribute))
            return false;

        int index = characterData.IndexOfAttribute(dataId);
        CharacterAttribute entry = index < 0 ? CharacterAttribute.Create(attribute) : characterData.Attributes[index];
        // The rule is asked about the amount just before the last added point: with 3 held and 2
        // added it gets 3 + 2 - 1 = 4. The final argument is true only when no item pays.
        if (!attribute.CanIncreaseAmount(characterData, (short)(entry.amount + amount - 1), out gameMessage, itemIndex < 0)
            || !PayWithItem(characterData, itemIndex))
            return false;

        entry.amount += amount;
        Store(characterData.Attributes, index, entry);
        return true;
    }

    /// <summary>One of the item at the index pays; without an index the caller takes the skill points after a true answer.</summary>
    public static bool AddSkill(
        this IPlayerCharacterData characterData, out UITextKeys gameMessageType, int dataId, short level = 1, short itemIndex = -1)
    {
        gameMessageType = UITextKeys.NONE;
        if (!GameInstance.Skills.TryGetValue(dataId, out BaseSkill? skill))
            return false;

        int index = characterData.IndexOfSkill(dataId);
        // An unlearned skill starts at level 0 and enters the list only when Store runs, so a
        // refusal leaves no level 0 entry behind.
        CharacterSkill entry = index < 0 ? CharacterSkill.Create(skill, 0) : characterData.Skills[index];
        if (!skill.CanLevelUp(characterData, (short)(entry.level + level - 1), out gameMessageType, itemIndex < 0)
            || !PayWithItem(characterData, itemIndex))
            return false;

        entry.level += level;
        Store(characterData.Skills, index, entry);
        return true;
    }

    public static bool ResetAttributes(this IPlayerCharacterData characterData, short itemIndex = -1)
    {
        if (!PayWithItem(characterData, itemIndex))
            return false;

        // The sum is taken before the list is cleared, or the refund would be 0. Each point counts
        // once, so amounts of 5 and 3 give back 8.
        int refund = characterData.Attributes.Sum(entry => entry.amount);
        characterData.Attributes.Clear();
        characterData.StatPoint += refund;
        return true;
    }

    public static bool ResetSkills(this IPlayerCharacterData characterData, short itemIndex = -1)
    {
        if (!PayWithItem(characterData, itemIndex))
            return false;

        // Levels are refunded one for one and must be summed before the clearing, as with the
        // attributes.
        int refund = characterData.Skills.Sum(entry => entry.level);
        characterData.Skills.Clear();
        characterData.SkillPoint += refund;
        return true;
    }

    public static void IncreaseCurrencies(
        this IPlayerCharacterData character, IEnumerable<CurrencyAmount>? currencyAmounts, float multiplier = 1f)
    {
        foreach (CurrencyAmount entry in currencyAmounts ?? [])
            character.IncreaseCurrency(entry.currency, Scaled(entry, multiplier));
    }

    public static void IncreaseCurrency(this IPlayerCharacterData character, Currency? currency, int amount)
    {
        if (currency == null)
            return;

        int index = character.IndexOfCurrency(currency.DataId);
        // A currency the character does not have yet gets an entry, even when the amount is
        // negative, as it is when DecreaseCurrency calls this.
        CharacterCurrency entry = index < 0 ? CharacterCurrency.Create(currency) : character.Currencies[index];
        entry.amount = entry.amount.Increase(amount);
        Store(character.Currencies, index, entry);
    }

    public static void DecreaseCurrencies(
        this IPlayerCharacterData character, IEnumerable<CurrencyAmount>? currencyAmounts, float multiplier = 1f)
    {
        foreach (CurrencyAmount entry in currencyAmounts ?? [])
            character.DecreaseCurrency(entry.currency, Scaled(entry, multiplier));
    }

    /// <summary>There is no floor: ask <see cref="HasEnoughCurrencies"/> first.</summary>
    public static void DecreaseCurrency(this IPlayerCharacterData character, Currency? currency, int amount) =>
        character.IncreaseCurrency(currency, -amount);

    /// <summary>
    /// Each entry is compared with the balance on its own and not added to the others, so a
    /// currency should appear once in the list. A null list asks for nothing and gives true.
    /// </summary>
    public static bool HasEnoughCurrencies(
        this IPlayerCharacterData character, IEnumerable<CurrencyAmount>? currencyAmounts, float multiplier = 1f)
    {
        foreach (CurrencyAmount entry in currencyAmounts ?? [])
        {
            // Skipped before the lookup, because a price of 0 in a currency the character lacks
            // would otherwise be refused.
            if (entry.currency == null || entry.amount == 0)
                continue;

            int index = character.IndexOfCurrency(entry.currency.DataId);
            if (index < 0 || character.Currencies[index].amount < Scaled(entry, multiplier))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Rounds up, so 5 at 1.5 is 7.5 and becomes 8. The test and the payment both use this, so they
    /// agree on the price of an entry.
    /// </summary>
    private static int Scaled(CurrencyAmount entry, float multiplier) => Maths.CeilToInt(entry.amount * multiplier);

    private static bool PayWithItem(IPlayerCharacterData character, short itemIndex)
    {
        // A negative index means that no item pays, which counts as success. Otherwise one item is
        // taken, and a failure there stops the caller before it changes anything.
        if (itemIndex < 0)
            return true;
        if (!character.DecreaseItemsByIndex(itemIndex, 1))
            return false;

        character.FillEmptySlots();
        return true;
    }

    private static void Store<T>(IList<T> list, int index, T entry)
    {
        // Expects the index of the earlier lookup, where a negative one means a new entry.
        // Assigning an existing entry back also lets an observed list report the change.
        if (index < 0)
            list.Add(entry);
        else
            list[index] = entry;
    }
}
