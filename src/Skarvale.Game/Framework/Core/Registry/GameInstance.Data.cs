/*
 * Fills the static tables of game data and follows references, so that registering one asset
 * brings in what it depends on. The typed methods pull the assets out of lists of amounts, levels
 * or drops and pass them to AddManyGameData, which adds them one by one through AddGameData. That
 * calls the asset's PrepareRelatesData, which in turn calls the typed methods for the assets it
 * refers to.
 */
namespace Quorvane;

// Every add operation takes a missing list, and missing elements, as nothing to do.
public partial class GameInstance
{
    /// <summary>
    /// Returns false for null only; true means that the id is in the table, whether it was added
    /// now or before.
    /// </summary>
    public static bool AddGameData<T>(Dictionary<int, T> registry, T? data) where T : class, IGameData
    {
        if (data == null)
            return false;
        // Only the id is compared. A different asset with the same id is dropped without being
        // validated or prepared, and the caller still gets true.
        if (registry.ContainsKey(data.DataId))
            return true;

        data.Validate();

        // Stored before it is prepared, so that a cycle of references ends at the second visit.
        registry[data.DataId] = data;
        // Runs nested: related data is registered before this call returns, so in a shared table
        // it comes after the asset that refers to it.
        data.PrepareRelatesData();
        return true;
    }

    public static void AddManyGameData<T>(Dictionary<int, T> registry, IEnumerable<T?>? list) where T : class, IGameData
    {
        foreach (var data in Present(list))
            AddGameData(registry, data);
    }

    /// <summary>
    /// The params form takes one asset, several, or a whole sequence. The overloads for lists of
    /// entries select the asset from each entry and end up here.
    /// </summary>
    public static void AddAttributes(params IEnumerable<Attribute?>? list) => AddManyGameData(Attributes, list);

    /// <summary>
    /// A null list stays null through the conditional call, and an entry without an attribute
    /// yields a null element; Present drops both.
    /// </summary>
    public static void AddAttributes(IEnumerable<AttributeAmount>? list) => AddAttributes(list?.Select(entry => entry.attribute));

    public static void AddAttributes(IEnumerable<AttributeIncremental>? list) => AddAttributes(list?.Select(entry => entry.attribute));

    public static void AddCurrencies(params IEnumerable<Currency?>? list) => AddManyGameData(Currencies, list);

    public static void AddCurrencies(IEnumerable<CurrencyAmount>? list) => AddCurrencies(list?.Select(entry => entry.currency));

    public static void AddItems(params IEnumerable<BaseItem?>? list) => AddManyGameData(Items, list);

    public static void AddItems(IEnumerable<ItemAmount>? list) => AddItems(list?.Select(entry => entry.item));

    public static void AddItems(IEnumerable<ItemDrop>? list) => AddItems(list?.Select(entry => entry.item));

    public static void AddItems(IEnumerable<ItemDropByWeight>? list) => AddItems(list?.Select(entry => entry.item));

    /// <summary>
    /// The source is set before registration, so it is already there when a formula is prepared. It
    /// is also set on formulas registered earlier, so the last caller's id stays on a shared one.
    /// The list is walked twice and must yield the same objects both times.
    /// </summary>
    public static void AddItemCraftFormulas(int sourceId, params IEnumerable<ItemCraftFormula?>? list)
    {
        foreach (var formula in Present(list))
            formula.SourceId = sourceId;
        AddManyGameData(ItemCraftFormulas, list);
    }

    public static void AddHarvestables(params IEnumerable<Harvestable?>? list) => AddManyGameData(Harvestables, list);

    public static void AddCharacters(params IEnumerable<BaseCharacter?>? list)
    {
        foreach (var character in Present(list))
        {
            // A cast that doesn't fit gives null, which AddGameData ignores, so a monster lands in
            // Characters and MonsterCharacters only. Each table is checked by itself, so Validate
            // and PrepareRelatesData run once for each table the character enters.
            AddGameData(Characters, character);
            AddGameData(PlayerCharacters, character as PlayerCharacter);
            AddGameData(MonsterCharacters, character as MonsterCharacter);
        }
    }

    public static void AddArmorTypes(params IEnumerable<ArmorType?>? list) => AddManyGameData(ArmorTypes, list);

    public static void AddWeaponTypes(params IEnumerable<WeaponType?>? list) => AddManyGameData(WeaponTypes, list);

    public static void AddAmmoTypes(params IEnumerable<AmmoType?>? list) => AddManyGameData(AmmoTypes, list);

    public static void AddSkills(params IEnumerable<BaseSkill?>? list) => AddManyGameData(Skills, list);

    public static void AddSkills(IEnumerable<SkillLevel>? list) => AddSkills(list?.Select(entry => entry.skill));

    /// <summary>
    /// Dialogs often lead back to each other. If A links to B and B to A, A is stored, then B, and
    /// the second visit to A finds its id and stops.
    /// </summary>
    public static void AddNpcDialogs(params IEnumerable<BaseNpcDialog?>? list) => AddManyGameData(NpcDialogs, list);

    public static void AddQuests(params IEnumerable<Quest?>? list) => AddManyGameData(Quests, list);

    public static void AddGuildSkills(params IEnumerable<GuildSkill?>? list) => AddManyGameData(GuildSkills, list);

    public static void AddGuildIcons(params IEnumerable<GuildIcon?>? list) => AddManyGameData(GuildIcons, list);

    public static void AddStatusEffects(params IEnumerable<StatusEffect?>? list) => AddManyGameData(StatusEffects, list);

    public static void AddStatusEffects(IEnumerable<StatusEffectApplying>? list) =>
        AddStatusEffects(list?.Select(entry => entry.statusEffect));

    public static void AddDamageElements(params IEnumerable<DamageElement?>? list) => AddManyGameData(DamageElements, list);

    /// <summary>
    /// This and the five overloads after it reduce an amount or incremental entry to its damage
    /// element; entries without one are dropped.
    /// </summary>
    public static void AddDamageElements(IEnumerable<ArmorAmount>? list) => AddDamageElements(list?.Select(entry => entry.damageElement));

    public static void AddDamageElements(IEnumerable<ArmorIncremental>? list) =>
        AddDamageElements(list?.Select(entry => entry.damageElement));

    public static void AddDamageElements(IEnumerable<DamageAmount>? list) => AddDamageElements(list?.Select(entry => entry.damageElement));

    public static void AddDamageElements(IEnumerable<DamageIncremental>? list) =>
        AddDamageElements(list?.Select(entry => entry.damageElement));

    public static void AddDamageElements(IEnumerable<ResistanceAmount>? list) =>
        AddDamageElements(list?.Select(entry => entry.damageElement));

    public static void AddDamageElements(IEnumerable<ResistanceIncremental>? list) =>
        AddDamageElements(list?.Select(entry => entry.damageElement));

    public static void AddEquipmentSets(params IEnumerable<EquipmentSet?>? list) => AddManyGameData(EquipmentSets, list);

    public static void AddFactions(params IEnumerable<Faction?>? list) => AddManyGameData(Factions, list);

    /// <summary>
    /// Turns a null list into an empty one and skips null elements. It is lazy, so the source is
    /// read while its entries are being registered and must not be a collection that their
    /// preparation changes.
    /// </summary>
    private static IEnumerable<T> Present<T>(IEnumerable<T?>? list) where T : class => list?.OfType<T>() ?? [];
}
