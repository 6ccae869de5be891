/*
 * Gives each kind of list a concrete selection manager by fixing the data type and the row type of
 * UISelectionManager. The classes add no behaviour. Where a list goes through UIListScreen or the
 * ListWiring helpers, the row must derive from UISelectionEntry of the same data type, so both
 * arguments have to change together.
 */
namespace Quorvane;

// One class for each kind of list, so that layouts can name it.

public class UICharacterQuestSelectionManager : UISelectionManager<CharacterQuest, UICharacterQuest>;

public class UICharacterSkillSelectionManager : UISelectionManager<UICharacterSkillData, UICharacterSkill>;

public class UICharacterHotkeySelectionManager : UISelectionManager<CharacterHotkey, UICharacterHotkey>;

/// <summary>
/// The data is the wrapper UICharacterItemData, so the item record itself is reached through its
/// characterItem, as UIPickupItemList does.
/// </summary>
public class UICharacterItemSelectionManager : UISelectionManager<UICharacterItemData, UICharacterItem>;

public class UIItemCraftSelectionManager : UISelectionManager<ItemCraft, UIItemCraft>;

public class UIItemCraftFormulaSelectionManager : UISelectionManager<ItemCraftFormula, UIItemCraftFormula>;

public class UICraftingQueueItemSelectionManager : UISelectionManager<CraftingQueueItem, UICraftingQueueItem>;

/// <summary>
/// Typed to the interface, so rows can show any kind of character data that implements it.
/// </summary>
public class UICharacterSelectionManager : UISelectionManager<ICharacterData, UICharacter>;

public class UICharacterClassSelectionManager : UISelectionManager<BaseCharacter, UICharacterClass>;

public class UIFactionSelectionManager : UISelectionManager<Faction, UIFaction>;

public class UIDiscoveryEntrySelectionManager : UISelectionManager<DiscoveryData, UIDiscoveryEntry>;

public class UICharacterBuffSelectionManager : UISelectionManager<CharacterBuff, UICharacterBuff>;

public class UICharacterCurrencySelectionManager : UISelectionManager<UICharacterCurrencyData, UICharacterCurrency>;

public class UICharacterSummonSelectionManager : UISelectionManager<CharacterSummon, UICharacterSummon>;

public class UICashPackageSelectionManager : UISelectionManager<CashPackage, UICashPackage>;

public class UICashShopSelectionManager : UISelectionManager<CashShopItem, UICashShopItem>;

/// <summary>
/// Rows here are typed to the list entry GuildListEntry, as mail rows are to MailListEntry.
/// </summary>
public class UIGuildListSelectionManager : UISelectionManager<GuildListEntry, UIGuildListEntry>;

public class UIGuildRoleSelectionManager : UISelectionManager<GuildRoleData, UIGuildRole>;

public class UIGuildSkillSelectionManager : UISelectionManager<UIGuildSkillData, UIGuildSkill>;

public class UIGuildIconEditingSelectionManager : UISelectionManager<GuildIcon, UIGuildIcon>;

public class UIMailListSelectionManager : UISelectionManager<MailListEntry, UIMailListEntry>;

public class UINpcSellItemSelectionManager : UISelectionManager<NpcSellItem, UINpcSellItem>;

/// <summary>
/// Member rows such as those of UIParty are of this row type, UISocialCharacter.
/// </summary>
public class UISocialCharacterSelectionManager : UISelectionManager<SocialCharacterData, UISocialCharacter>;
