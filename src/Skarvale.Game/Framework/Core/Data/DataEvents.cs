/*
 * Gives each kind of chosen value a named class over the generic Signal, so that fields and
 * listeners can use the event without type arguments. The classes add no members, so raising and
 * listening work just as in Signal.
 */
namespace Quorvane;

// Events through which the interface tells bound listeners of a chosen value.

public class GuildIconEditingEntryEvent : Signal<GuildIcon>;

public class GuildListEntryEvent : Signal<GuildListEntry>;

public class GuildRoleEvent : Signal<GuildRoleData>;

public class GuildSkillEvent : Signal<UIGuildSkillData>;

public class ItemCraftEvent : Signal<ItemCraft>;

public class ItemCraftFormulaEvent : Signal<ItemCraftFormula>;

public class DiscoveryDataEvent : Signal<DiscoveryData>;

public class FactionEvent : Signal<Faction>;

public class CashPackageEvent : Signal<CashPackage>;

public class CashShopItemEvent : Signal<CashShopItem>;

public class NpcSellItemEvent : Signal<NpcSellItem>;

public class MailListEntryEvent : Signal<MailListEntry>;

public class SocialCharacterEvent : Signal<SocialCharacterData>;
