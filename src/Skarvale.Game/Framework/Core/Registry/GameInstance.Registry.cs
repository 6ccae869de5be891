/*
 * Keeps the static tables in which game data, entity templates and map contents are looked up
 * while the game runs. The add methods of the class fill them, and since they are static, one set
 * is shared by the whole process. Two levels of clearing exist: ClearData empties the tables that
 * are filled again with each load, and ResetRegistry also empties those that survive it. A new
 * table has to be added to one of the two, or its old entries stay.
 */
namespace Quorvane;

// The first registration of a key wins. Nothing is removed during play, so each table keeps the order of registration.
public partial class GameInstance
{
    // By data id
    public static readonly Dictionary<int, Attribute> Attributes = [];
    public static readonly Dictionary<int, Currency> Currencies = [];
    public static readonly Dictionary<int, BaseItem> Items = [];
    public static readonly Dictionary<int, Dictionary<int, BaseItem>> ItemsByAmmoType = [];
    public static readonly Dictionary<int, ItemCraftFormula> ItemCraftFormulas = [];
    public static readonly Dictionary<int, Harvestable> Harvestables = [];
    public static readonly Dictionary<int, BaseCharacter> Characters = [];
    /// <summary>
    /// AddCharacters files a player character here and in Characters under the same id, so callers
    /// that need the narrower type can look it up without a cast. MonsterCharacters works the same
    /// way.
    /// </summary>
    public static readonly Dictionary<int, PlayerCharacter> PlayerCharacters = [];
    public static readonly Dictionary<int, MonsterCharacter> MonsterCharacters = [];
    public static readonly Dictionary<int, ArmorType> ArmorTypes = [];
    public static readonly Dictionary<int, WeaponType> WeaponTypes = [];
    public static readonly Dictionary<int, AmmoType> AmmoTypes = [];
    public static readonly Dictionary<int, BaseSkill> Skills = [];
    public static readonly Dictionary<int, BaseNpcDialog> NpcDialogs = [];
    public static readonly Dictionary<int, Quest> Quests = [];
    public static readonly Dictionary<int, GuildSkill> GuildSkills = [];
    public static readonly Dictionary<int, GuildIcon> GuildIcons = [];
    public static readonly Dictionary<int, StatusEffect> StatusEffects = [];
    public static readonly Dictionary<int, DamageElement> DamageElements = [];
    public static readonly Dictionary<int, EquipmentSet> EquipmentSets = [];
    public static readonly Dictionary<int, Faction> Factions = [];
    public static readonly Dictionary<int, CashShopItem> CashShopItems = [];
    public static readonly Dictionary<int, CashPackage> CashPackages = [];

    // Templates, by the hash of their asset id
    public static readonly Dictionary<int, BuildingEntity> BuildingEntities = [];
    public static readonly Dictionary<int, BaseCharacterEntity> CharacterEntities = [];
    public static readonly Dictionary<int, BasePlayerCharacterEntity> PlayerCharacterEntities = [];
    public static readonly Dictionary<int, BaseMonsterCharacterEntity> MonsterCharacterEntities = [];
    public static readonly Dictionary<int, ItemDropEntity> ItemDropEntities = [];
    public static readonly Dictionary<int, HarvestableEntity> HarvestableEntities = [];
    public static readonly Dictionary<int, VehicleEntity> VehicleEntities = [];
    public static readonly Dictionary<int, WarpPortalEntity> WarpPortalEntities = [];
    public static readonly Dictionary<int, NpcEntity> NpcEntities = [];

    // By map id
    public static readonly Dictionary<string, List<WarpPortal>> MapWarpPortals = [];
    public static readonly Dictionary<string, List<Npc>> MapNpcs = [];
    public static readonly Dictionary<string, BaseMapInfo> MapInfos = [];

    /// <summary>
    /// A set, so a descriptor registered by several owners is kept once.
    /// </summary>
    public static readonly HashSet<IPoolDescriptor> PoolingObjectPrefabs = [];

    /// <summary>
    /// Empties the tables in place, so code that holds a reference to one sees it empty too. Tables
    /// not named here keep their entries, and an asset still found in one of them counts as
    /// registered: adding it again neither validates nor prepares it.
    /// </summary>
    public static void ClearData()
    {
        Attributes.Clear();
        Currencies.Clear();
        Items.Clear();
        ItemsByAmmoType.Clear();
        ItemCraftFormulas.Clear();
        Characters.Clear();
        PlayerCharacters.Clear();
        MonsterCharacters.Clear();
        Skills.Clear();
        NpcDialogs.Clear();
        Quests.Clear();
        GuildSkills.Clear();
        GuildIcons.Clear();
        StatusEffects.Clear();
        BuildingEntities.Clear();
        CharacterEntities.Clear();
        PlayerCharacterEntities.Clear();
        MonsterCharacterEntities.Clear();
        WarpPortalEntities.Clear();
        NpcEntities.Clear();
        // These lists only ever grow by appending, so loading again without clearing them would
        // list each portal and NPC twice.
        MapWarpPortals.Clear();
        MapNpcs.Clear();
        MapInfos.Clear();
        PoolingObjectPrefabs.Clear();
        // The counter goes back to zero together with the entity tables, so numbering starts over
        // for the next load.
        GameEntityModel.GeneratingId = 0;
    }

    /// <summary>A new engine run loads new assets, so the tables that outlive <see cref="ClearData"/> go too.</summary>
    private static void ResetRegistry()
    {
        // Together with the lines below, this empties each table declared here.
        ClearData();
        Harvestables.Clear();
        ArmorTypes.Clear();
        WeaponTypes.Clear();
        AmmoTypes.Clear();
        DamageElements.Clear();
        EquipmentSets.Clear();
        ItemDropEntities.Clear();
        HarvestableEntities.Clear();
        VehicleEntities.Clear();
        Factions.Clear();
        CashShopItems.Clear();
        CashPackages.Clear();
    }
}
