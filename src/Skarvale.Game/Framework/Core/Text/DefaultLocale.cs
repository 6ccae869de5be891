/*
 * Gathers several enum-keyed tables of English texts into one dictionary keyed by the enum
 * members' names. LanguageManager falls back on it in look-ups and copies from it when it starts a
 * new language.
 */
namespace Quorvane;

/// <summary>The text of each key where the chosen language has none of its own.</summary>
public static partial class DefaultLocale
{
    /// <summary>
    /// Built once. Names must be unique across all four tables, since a duplicate key makes the
    /// Dictionary constructor throw.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Texts { get; } =
        new Dictionary<string, string>([.. ByName(Messages()), .. ByName(Formats()), .. ByName(ItemTypes()), .. ByName(SkillTypes())]);

    /// <summary>
    /// The member name is the key, as in LanguageManager.GetText, so renaming a member cuts it off
    /// from translations stored under the old name.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> ByName<TKey>(Dictionary<TKey, string> texts) where TKey : struct, Enum =>
        texts.Select(entry => KeyValuePair.Create(entry.Key.ToString(), entry.Value));

    private static Dictionary<UIItemTypeKeys, string> ItemTypes() => new()
    {
        [UIItemTypeKeys.UI_ITEM_TYPE_JUNK] = "Junk",
        [UIItemTypeKeys.UI_ITEM_TYPE_SHIELD] = "Shield",
        [UIItemTypeKeys.UI_ITEM_TYPE_CONSUMABLE] = "Consumable",
        [UIItemTypeKeys.UI_ITEM_TYPE_POTION] = "Potion",
        [UIItemTypeKeys.UI_ITEM_TYPE_AMMO] = "Ammo",
        [UIItemTypeKeys.UI_ITEM_TYPE_BUILDING] = "Building",
        [UIItemTypeKeys.UI_ITEM_TYPE_PET] = "Pet",
        [UIItemTypeKeys.UI_ITEM_TYPE_SOCKET_ENHANCER] = "Socket Enhancer",
        [UIItemTypeKeys.UI_ITEM_TYPE_MOUNT] = "Mount",
        [UIItemTypeKeys.UI_ITEM_TYPE_SKILL] = "Skill",
    };

    private static Dictionary<UISkillTypeKeys, string> SkillTypes() => new()
    {
        [UISkillTypeKeys.UI_SKILL_TYPE_ACTIVE] = "Active",
        [UISkillTypeKeys.UI_SKILL_TYPE_PASSIVE] = "Passive",
        [UISkillTypeKeys.UI_SKILL_TYPE_CRAFT_ITEM] = "Craft Item",
    };
}
