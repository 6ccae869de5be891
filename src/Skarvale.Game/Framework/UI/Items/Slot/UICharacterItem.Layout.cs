/*
 * Declares what a layout can connect to the slot: format keys, widgets, object groups, signals,
 * linked slots and display switches. A missing widget is null and a missing group an empty array,
 * so the code that fills them has to tolerate both. The data signals are raised by RaiseDataEvents
 * and the dialog signals by ReportDialogStates, both during UpdateData. A listener added after
 * that has missed them until the next update, which is why the placeholder component calls
 * ForceUpdate once it has subscribed.
 */
namespace Quorvane;

// What a slot's layout may provide. Every part is optional.
public partial class UICharacterItem
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyRarityTitle = UIFormatKeys.UI_FORMAT_ITEM_RARITY;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    /// <summary>
    /// Receives the level minus one, whereas formatKeyLevel receives the level itself.
    /// </summary>
    public UILocaleKeySetting formatKeyRefineLevel = UIFormatKeys.UI_FORMAT_ITEM_REFINE_LEVEL;
    /// <summary>
    /// Takes two values, the title and the refine level; formatKeyTitle takes the title alone.
    /// </summary>
    public UILocaleKeySetting formatKeyTitleWithRefineLevel = UIFormatKeys.UI_FORMAT_ITEM_TITLE_WITH_REFINE_LEVEL;
    public UILocaleKeySetting formatKeySellPrice = UIFormatKeys.UI_FORMAT_SELL_PRICE;
    public UILocaleKeySetting formatKeyStack = UIFormatKeys.UI_FORMAT_ITEM_STACK;
    public UILocaleKeySetting formatKeyDurability = UIFormatKeys.UI_FORMAT_ITEM_DURABILITY;
    public UILocaleKeySetting formatKeyWeight = UIFormatKeys.UI_FORMAT_WEIGHT;
    public UILocaleKeySetting formatKeyExp = UIFormatKeys.UI_FORMAT_CURRENT_EXP;
    public UILocaleKeySetting formatKeyLockRemainsDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyBuilding = UIFormatKeys.UI_FORMAT_ITEM_BUILDING;
    public UILocaleKeySetting formatKeyPet = UIFormatKeys.UI_FORMAT_ITEM_PET;
    public UILocaleKeySetting formatKeyMount = UIFormatKeys.UI_FORMAT_ITEM_MOUNT;
    public UILocaleKeySetting formatKeySkill = UIFormatKeys.UI_FORMAT_ITEM_SKILL;
    public UILocaleKeySetting formatKeyCoolDownDuration = UIFormatKeys.UI_FORMAT_SKILL_COOLDOWN_DURATION;
    public UILocaleKeySetting formatKeyCoolDownRemainsDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyItemType = UIFormatKeys.UI_FORMAT_ITEM_TYPE;

    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public TextWrapper? uiTextRarity;
    public TextWrapper? uiTextLevel;
    public Image? imageIcon;
    public Image? imageRarity;
    public TextWrapper? uiTextItemType;
    public TextWrapper? uiTextSellPrice;
    public TextWrapper? uiTextStack;
    public TextWrapper? uiTextDurability;
    public UIGageValue? uiGageDurability;
    public TextWrapper? uiTextWeight;
    public TextWrapper? uiTextExp;
    public UIGageValue? uiGageExp;
    public TextWrapper? uiTextLockRemainsDuration;
    /// <summary>
    /// Switched opposite to noLockObjects, and only when the lock state changes.
    /// </summary>
    public SceneObject[] lockObjects = [];
    public SceneObject[] noLockObjects = [];

    public UIEquipmentItemRequirement? uiRequirement;
    public UICharacterStats? uiIncreaseStats;
    public UICharacterStats? uiIncreaseStatsRate;
    public UIAttributeAmounts? uiIncreaseAttributes;
    public UIAttributeAmounts? uiIncreaseAttributesRate;
    public UIResistanceAmounts? uiIncreaseResistances;
    public UIArmorAmounts? uiIncreaseArmors;
    public UIDamageElementAmounts? uiIncreaseDamages;
    public UISkillLevels? uiIncreaseSkillLevels;
    public UIEquipmentSet? uiEquipmentSet;
    public UIEquipmentSockets? uiEquipmentSockets;
    /// <summary>
    /// The three service panels receive the item's place and index instead of its record.
    /// </summary>
    public UIRefineItem? uiRefineItem;
    public UIDismantleItem? uiDismantleItem;
    public UIRepairItem? uiRepairItem;
    public UIArmorAmount? uiArmorAmount;
    public UIDamageElementAmount? uiDamageAmount;

    /// <summary>
    /// Shown only for a weapon with an ammo capacity; the reserve and sum labels need just an ammo
    /// type.
    /// </summary>
    public TextWrapper? uiTextCurrentAmmo;
    public TextWrapper? uiTextReserveAmmo;
    public TextWrapper? uiTextSumAmmo;
    public SceneObject[] requireAmmoSymbols = [];
    public SceneObject[] noRequireAmmoSymbols = [];
    /// <summary>
    /// Hidden for a capacity of 1 or less.
    /// </summary>
    public UIGageValue? gageAmmo;

    public TextWrapper? uiTextBuilding;
    public TextWrapper? uiTextPet;
    public TextWrapper? uiTextMount;
    public TextWrapper? uiTextSkill;
    /// <summary>
    /// Shows the skill's full cool-down at the level shown, while the remains label below follows
    /// the running countdown.
    /// </summary>
    public TextWrapper? uiTextCoolDownDuration;
    public TextWrapper? uiTextCoolDownRemainsDuration;
    public Image? imageCoolDownGage;
    public SceneObject[] countDownObjects = [];
    public SceneObject[] noCountDownObjects = [];

    /// <summary>
    /// Raised for a level below 1, its counterpart for 1 and above, so each data update raises
    /// exactly one of the two.
    /// </summary>
    public readonly Signal onSetLevelZeroData = new();
    public readonly Signal onSetNonLevelZeroData = new();
    /// <summary>
    /// Equipped, unequipped, unequippable, unknown source and storage exclude one another: one of
    /// these five is raised per data update.
    /// </summary>
    public readonly Signal onSetEquippedData = new();
    public readonly Signal onSetUnEquippedData = new();
    public readonly Signal onSetUnEquippableData = new();
    public readonly Signal onSetUnknowSourceData = new();
    /// <summary>
    /// Comes in addition to onSetUnEquippableData, never in place of it.
    /// </summary>
    public readonly Signal onSetUsableData = new();
    public readonly Signal onSetStorageItemData = new();

    /// <summary>
    /// The appear and disappear signals speak of this item as much as of the dialog: a visible shop
    /// counts only while the slot shows an own, carried item.
    /// </summary>
    public readonly Signal onNpcSellItemDialogAppear = new();
    public readonly Signal onNpcSellItemDialogDisappear = new();
    public readonly Signal onRefineItemDialogAppear = new();
    public readonly Signal onRefineItemDialogDisappear = new();
    public readonly Signal onDismantleItemDialogAppear = new();
    public readonly Signal onDismantleItemDialogDisappear = new();
    public readonly Signal onRepairItemDialogAppear = new();
    public readonly Signal onRepairItemDialogDisappear = new();
    public readonly Signal onEnhanceSocketItemDialogAppear = new();
    public readonly Signal onEnhanceSocketItemDialogDisappear = new();
    public readonly Signal onStorageDialogAppear = new();
    public readonly Signal onStorageDialogDisappear = new();
    public readonly Signal onEnterDealingState = new();
    public readonly Signal onExitDealingState = new();

    /// <summary>
    /// Receive this slot's Data on each update; null entries are skipped.
    /// </summary>
    public UICharacterItem?[] clones = [];
    public UICharacterItemDragHandler? uiDragging;
    /// <summary>
    /// Shows the same record one level higher, and is hidden when there is no higher level.
    /// </summary>
    public UICharacterItem? uiNextLevelItem;
    /// <summary>
    /// Filled from the front with right hand, left hand and then armour matches. Matches beyond the
    /// array's length are not shown, so its length sets the limit.
    /// </summary>
    public UICharacterItem?[] uiComparingEquipments = [];
    /// <summary>
    /// Shows the amount even for items that cannot stack, which otherwise have no stack label.
    /// </summary>
    public bool showAmountWhenMaxIsOne;
    /// <summary>
    /// Makes equipment show its plain level in uiTextLevel; the title's refine suffix is governed
    /// by the next switch.
    /// </summary>
    public bool showLevelAsDefault;
    public bool dontAppendRefineLevelToTitle;
    /// <summary>
    /// Also set for a moment by SelectWithoutComparing, which puts the earlier value back.
    /// </summary>
    public bool dontShowComparingEquipments;
}
