namespace Quorvane;

/// <summary>A character's attributes.</summary>
public class SyncListCharacterAttribute : OrvexSyncList<CharacterAttribute>;

/// <summary>A player's currencies.</summary>
public class SyncListCharacterCurrency : OrvexSyncList<CharacterCurrency>;

/// <summary>A player's hotkeys.</summary>
public class SyncListCharacterHotkey : OrvexSyncList<CharacterHotkey>;

/// <summary>A player's quests.</summary>
public class SyncListCharacterQuest : OrvexSyncList<CharacterQuest>;

/// <summary>A character's learned skills.</summary>
public class SyncListCharacterSkill : OrvexSyncList<CharacterSkill>;

/// <summary>The entries of a crafting queue.</summary>
public class SyncListCraftingQueueItem : OrvexSyncList<CraftingQueueItem>;

/// <summary>Items, whose private fields only the owner receives.</summary>
public class SyncListCharacterItem : OrvexSyncListWithElement<CharacterItem>;

/// <summary>Weapon sets, whose private fields only the owner receives.</summary>
public class SyncListEquipWeapons : OrvexSyncListWithElement<EquipWeapons>;
