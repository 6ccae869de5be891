namespace Quorvane;

// Bindable events that carry one entry of the social and trade lists.
public sealed class UISocialCharacterEvent : Signal<UISocialCharacter>;

public sealed class UIGuildRoleEvent : Signal<UIGuildRole>;

public sealed class UIGuildSkillEvent : Signal<UIGuildSkill>;

public sealed class UIGuildIconEvent : Signal<UIGuildIcon>;

public sealed class UIGuildListEntryEvent : Signal<UIGuildListEntry>;

public sealed class UINpcSellItemEvent : Signal<UINpcSellItem>;
