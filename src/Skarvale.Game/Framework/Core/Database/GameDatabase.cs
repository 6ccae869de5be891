/*
 * Holds the asset lists and passes them to the static registry of GameInstance. For a game, the
 * base class calls LoadDataImplement, which registers templates and data, and then reports the
 * data as loaded. For editing, LoadReferredData goes the other way as well: it registers the
 * lists, then writes the registry's contents back into them. Both share AddTemplates and AddData,
 * so a new kind of data needs a list, a call in AddData and a line in LoadReferredData.
 */
namespace Quorvane;

/// <summary>A database that lists its top-level assets; registering them brings in all that they refer to.</summary>
public partial class GameDatabase : BaseGameDatabase
{
    public BasePlayerCharacterEntity[] playerCharacterEntities = [];
    public BaseMonsterCharacterEntity[] monsterCharacterEntities = [];
    public VehicleEntity[] vehicleEntities = [];
    public Attribute[] attributes = [];
    public Currency[] currencies = [];
    public DamageElement[] damageElements = [];
    public BaseItem[] items = [];
    public ItemCraftFormula[] itemCraftFormulas = [];
    public ArmorType[] armorTypes = [];
    public WeaponType[] weaponTypes = [];
    public AmmoType[] ammoTypes = [];
    public BaseSkill[] skills = [];
    public GuildSkill[] guildSkills = [];
    public GuildIcon[] guildIcons = [];
    public StatusEffect[] statusEffects = [];
    public PlayerCharacter[] playerCharacters = [];
    public MonsterCharacter[] monsterCharacters = [];
    public Harvestable[] harvestables = [];
    public BaseMapInfo[] mapInfos = [];
    public Quest[] quests = [];
    public Faction[] factions = [];

    // For tools that pack the data into bundles.
    public string attributeBundleName = "attribute";
    public string currencyBundleName = "currency";
    public string damageElementBundleName = "damageElement";
    public string characterBundleName = "character";
    public string itemBundleName = "item";
    public string mapInfoBundleName = "map";
    public string sceneBundleName = "scene";
    public string skillBundleName = "skill";
    public string guildSkillBundleName = "guildSkill";
    public string questBundleName = "quest";
    public bool setNameForUnnamedAssetsOnly = true;

    /// <summary>Gold prices of a paid level-up, by level minus one.</summary>
    public int[] upNeedCost = [];

    /// <summary>Gold prices of a full heal, by the number already bought.</summary>
    public int[] hprecoveryCost = [];

    /// <summary>Gold prices of an efficiency upgrade, by the number already bought.</summary>
    public int[] efficiencyCost = [];

    /// <summary>Makes this database list everything that its entries reach. It empties the registry, so it is not for a running game.</summary>
    public void LoadReferredData()
    {
        // Emptied first, so that entries left from an earlier load do not end up in this
        // database's lists.
        GameInstance.ClearData();
        AddData();
        AddTemplates();

        // The lists are overwritten only now, after both calls above have read them. If a
        // harvestable yields an item that is missing from items, registering the harvestable
        // brings that item in, and items then includes it. The three entity lists are left as they
        // were.
        attributes = ById(GameInstance.Attributes);
        currencies = ById(GameInstance.Currencies);
        damageElements = ById(GameInstance.DamageElements);
        armorTypes = ById(GameInstance.ArmorTypes);
        weaponTypes = ById(GameInstance.WeaponTypes);
        ammoTypes = ById(GameInstance.AmmoTypes);
        items = ById(GameInstance.Items);
        itemCraftFormulas = ById(GameInstance.ItemCraftFormulas);
        skills = ById(GameInstance.Skills);
        guildSkills = ById(GameInstance.GuildSkills);
        guildIcons = ById(GameInstance.GuildIcons);
        statusEffects = ById(GameInstance.StatusEffects);
        playerCharacters = ById(GameInstance.PlayerCharacters);
        monsterCharacters = ById(GameInstance.MonsterCharacters);
        harvestables = ById(GameInstance.Harvestables);
        quests = ById(GameInstance.Quests);
        // Map infos and factions keep the order of the registry, while the lists above are sorted
        // by id.
        mapInfos = [.. GameInstance.MapInfos.Values];
        factions = [.. GameInstance.Factions.Values];
        // Runs last, so that extension methods find the lists already rewritten.
        this.InvokeInstanceDevExtMethods("LoadReferredData");
    }

    protected override async Task LoadDataImplement(GameInstance gameInstance)
    {
        AddTemplates();
        AddData();
        // Extension methods run once the lists are registered, but before the base class calls
        // LoadedGameData.
        this.InvokeInstanceDevExtMethods("LoadDataImplement", gameInstance);
        // Without this wait nothing here would be asynchronous, and LoadedGameData would run
        // inside the call to LoadData, before its caller could go on.
        await Delay.NextFrame();
    }

    /// <summary>
    /// Sorts through BaseGameData.CompareTo, which compares ids by the invariant culture, so the
    /// order does not depend on which entry was registered first.
    /// </summary>
    private static T[] ById<T>(Dictionary<int, T> registry) where T : BaseGameData => [.. registry.Values.Order()];

    private void AddTemplates()
    {
        GameInstance.AddCharacterEntities(playerCharacterEntities);
        GameInstance.AddCharacterEntities(monsterCharacterEntities);
        GameInstance.AddVehicleEntities(vehicleEntities);
    }

    /// <summary>
    /// Where the registry keeps the first of two entries with one id, the order of these calls and
    /// of the entries in each list decides which one stays.
    /// </summary>
    private void AddData()
    {
        GameInstance.AddAttributes(attributes);
        GameInstance.AddCurrencies(currencies);
        GameInstance.AddDamageElements(damageElements);
        GameInstance.AddItems(items);
        GameInstance.AddItemCraftFormulas(0, itemCraftFormulas);
        GameInstance.AddArmorTypes(armorTypes);
        GameInstance.AddWeaponTypes(weaponTypes);
        GameInstance.AddAmmoTypes(ammoTypes);
        GameInstance.AddSkills(skills);
        GameInstance.AddGuildSkills(guildSkills);
        GameInstance.AddGuildIcons(guildIcons);
        GameInstance.AddStatusEffects(statusEffects);
        GameInstance.AddCharacters(playerCharacters);
        GameInstance.AddCharacters(monsterCharacters);
        GameInstance.AddHarvestables(harvestables);
        GameInstance.AddMapInfos(mapInfos);
        GameInstance.AddQuests(quests);
        GameInstance.AddFactions(factions);
    }
}
