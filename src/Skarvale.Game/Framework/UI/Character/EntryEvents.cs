namespace Quorvane;

// Bindable events that carry one entry of each kind.

public sealed class UICharacterEvent : Signal<UICharacter>;

public sealed class UICharacterBuffEvent : Signal<UICharacterBuff>;

public sealed class UICharacterSummonEvent : Signal<UICharacterSummon>;

public sealed class UICharacterCurrencyEvent : Signal<UICharacterCurrency>;

public sealed class UICharacterSkillEvent : Signal<UICharacterSkill>;

public sealed class UICharacterHotkeyEvent : Signal<UICharacterHotkey>;
