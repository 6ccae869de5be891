namespace Quorvane;

// Bindable events that carry one entry of each kind.
public sealed class UIItemCraftEvent : Signal<UIItemCraft>;

public sealed class UIItemCraftFormulaEvent : Signal<UIItemCraftFormula>;

public sealed class UICraftingQueueItemEvent : Signal<UICraftingQueueItem>;
