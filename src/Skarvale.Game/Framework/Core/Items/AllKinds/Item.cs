/*
 * Keeps the settings of each item kind side by side in one class and translates its own itemType
 * into the shared ItemType that other code reads. The class implements the interfaces of armour,
 * shields, ammunition, potions and more whatever its kind, so a type test against one of them does
 * not tell what an instance is; ItemType does. Weapon settings and equipment bonuses come from the
 * base classes, and PrepareRelatesData registers what the fields refer to.
 */
namespace Quorvane;

/// <summary>An item that holds the data of every kind; <see cref="itemType"/> chooses the part that counts.</summary>
public partial class Item : BaseWeaponItem,
    IArmorItem, IShieldItem, IAmmoItem, ISocketEnhancerItem, IPotionItem, IBuildingItem, IPetItem, IMountItem, ISkillItem
{
    public LegacyItemType itemType;
    /// <summary>
    /// Backs OffHandEquipmentModels, which the base class reads when it registers launch effects.
    /// </summary>
    public EquipmentModel[] subEquipmentModels = [];
    public ArmorType? armorType;
    public ArmorIncremental armorAmount;
    public Buff buff = new();
    public AmmoType? ammoType;
    public BuildingEntity? buildingEntity;
    public BaseMonsterCharacterEntity? petEntity;
    public VehicleEntity? mountEntity;
    public EquipmentBonus socketEnhanceEffect = new();
    public AttributeAmount attributeAmount;
    /// <summary>
    /// Serves both kinds that concern skills: Skill aims with it, and SkillLearn passes its skill
    /// and level to the player.
    /// </summary>
    public SkillLevel skillLevel;

    public Item() => crosshairSetting = new CrosshairSetting
    {
        expandPerFrameWhileMoving = 3,
        expandPerFrameWhileAttacking = 5,
        shrinkPerFrame = 8,
        minSpread = 10,
        maxSpread = 50,
    };

    public enum LegacyItemType : byte
    {
        Junk,
        Armor,
        Weapon,
        Shield,
        Potion,
        Ammo,
        Building,
        Pet,
        SocketEnhancer,
        Mount,
        AttributeIncrease,
        AttributeReset,
        Skill,
        SkillLearn,
        SkillReset,
        Exp,
        Coin,
    }

    /// <summary>
    /// Past Mount the numbers part: AttributeIncrease is 10 here, but 10 in ItemType is Skill, so
    /// later kinds are mapped by name. Items that raise or reset attributes, or teach or reset
    /// skills, count as potions. A value outside the enumeration becomes Junk.
    /// </summary>
    public override ItemType ItemType => itemType switch
    {
        // The two enumerations agree up to here.
        <= LegacyItemType.Mount => (ItemType)itemType,
        LegacyItemType.AttributeIncrease or LegacyItemType.AttributeReset => ItemType.Potion,
        LegacyItemType.SkillLearn or LegacyItemType.SkillReset => ItemType.Potion,
        LegacyItemType.Skill => ItemType.Skill,
        LegacyItemType.Exp => ItemType.Exp,
        LegacyItemType.Coin => ItemType.Coin,
        _ => ItemType.Junk,
    };

    /// <summary>
    /// Works on the translated kind, so a SkillLearn item shows the potion title. The guard on Junk
    /// keeps values that merely fell back to it from taking the junk title; they get the unknown
    /// title, as do Exp and Coin.
    /// </summary>
    public override string TypeTitle => ItemType switch
    {
        ItemType.Junk when itemType == LegacyItemType.Junk => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_JUNK),
        ItemType.Armor => ArmorType.Title,
        ItemType.Weapon => WeaponType.Title,
        ItemType.Shield => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_SHIELD),
        ItemType.Potion => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_POTION),
        ItemType.Ammo => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_AMMO),
        ItemType.Building => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_BUILDING),
        ItemType.Pet => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_PET),
        ItemType.SocketEnhancer => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_SOCKET_ENHANCER),
        ItemType.Mount => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_MOUNT),
        ItemType.Skill => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_SKILL),
        _ => LanguageManager.GetUnknowTitle(),
    };

    /// <summary>
    /// Falls back to the default type of the game instance, and is null while neither exists, which
    /// is why EquipPosition still checks for null.
    /// </summary>
    public ArmorType ArmorType => armorType ?? GameInstance.Singleton?.DefaultArmorType!;
    /// <summary>
    /// The id of the armour type doubles as the position, unlike ArmorItem, which stores its
    /// position separately.
    /// </summary>
    public string EquipPosition => ArmorType?.Id ?? "";
    public ArmorIncremental ArmorAmount => armorAmount;
    public Buff Buff => buff;
    public AmmoType? AmmoType => ammoType;
    public BuildingEntity? BuildingEntity => buildingEntity;
    public BaseMonsterCharacterEntity? PetEntity => petEntity;
    public VehicleEntity? MountEntity => mountEntity;
    public EquipmentBonus SocketEnhanceEffect => socketEnhanceEffect;
    public BaseSkill? UsingSkill => skillLevel.skill;
    public short UsingSkillLevel => skillLevel.level;

    public override EquipmentModel[] OffHandEquipmentModels
    {
        get => subEquipmentModels;
        set => subEquipmentModels = value;
    }

    /// <summary>Turns this into the weapon of those who hold none.</summary>
    public Item GenerateDefaultItem(WeaponType type)
    {
        // Minimum and maximum are both 1, so the base damage does not vary; the same amount serves
        // for harvesting.
        var alwaysOne = new IncrementalMinMaxFloat { baseAmount = new MinMaxFloat(1, 1) };
        Name = GameDataConst.DEFAULT_WEAPON_ID;
        defaultTitle = GameDataConst.DEFAULT_WEAPON_TITLE;
        itemType = LegacyItemType.Weapon;
        weaponType = type;
        damageAmount = new DamageIncremental { amount = alwaysOne };
        harvestDamageAmount = alwaysOne;
        return this;
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        // The references are handed over without regard to itemType, so one left in a field that
        // the current kind does not use is registered too.
        GameInstance.AddBuildingEntities(buildingEntity);
        GameInstance.AddCharacterEntities(petEntity);
        GameInstance.AddVehicleEntities(mountEntity);
        GameInstance.AddSkills(skillLevel.skill);
        GameInstance.AddArmorTypes(armorType);
        GameInstance.AddAmmoTypes(ammoType);
        buff.PrepareRelatesData();
    }
}
