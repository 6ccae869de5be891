namespace Quorvane;

/// <summary>A bindable event that carries a character.</summary>
public sealed class CharacterDataEvent : Signal<ICharacterData>;

/// <summary>A bindable event that carries a character class.</summary>
public sealed class CharacterClassEvent : Signal<BaseCharacter>;

/// <summary>A bindable event that carries an item as the interface shows it.</summary>
public sealed class CharacterItemEvent : Signal<UICharacterItemData>;

/// <summary>A bindable event that carries a skill as the interface shows it.</summary>
public sealed class CharacterSkillEvent : Signal<UICharacterSkillData>;

/// <summary>A bindable event that carries a currency as the interface shows it.</summary>
public sealed class CharacterCurrencyEvent : Signal<UICharacterCurrencyData>;

/// <summary>A bindable event that carries a hotkey.</summary>
public sealed class CharacterHotkeyEvent : Signal<CharacterHotkey>;

/// <summary>A bindable event that carries a buff.</summary>
public sealed class CharacterBuffEvent : Signal<CharacterBuff>;

/// <summary>A bindable event that carries a summon.</summary>
public sealed class CharacterSummonEvent : Signal<CharacterSummon>;

/// <summary>A bindable event that carries a quest in progress.</summary>
public sealed class CharacterQuestEvent : Signal<CharacterQuest>;

/// <summary>A bindable event that carries an entry of a crafting queue.</summary>
public sealed class CraftingQueueItemEvent : Signal<CraftingQueueItem>;
