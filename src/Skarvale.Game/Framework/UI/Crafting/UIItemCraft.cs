/*
 * Shows one recipe with its product, materials and gold price, and sends the craft request for a
 * workbench. Setup stores who offers the recipe along with the recipe itself, UpdateData draws the
 * product, and OnFrame redraws the costs when the recipe or the player's belongings differ from
 * those last shown.
 */
namespace Quorvane;

/// <summary>One recipe: what it makes, what it takes and, at a workbench, the button that crafts it.</summary>
public class UIItemCraft : UISelectionEntry<ItemCraft>
{
    public UILocaleKeySetting formatKeyRequireGold = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD;
    public UILocaleKeySetting formatKeyRequireGoldNotEnough = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleRequireGold = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UICharacterItem? uiCraftingItem;
    public UIItemAmounts? uiRequireItemAmounts;
    public TextWrapper? uiTextRequireGold;
    public TextWrapper? uiTextSimpleRequireGold;
    private Shown<(ItemCraft Recipe, int Gold, int Materials)> shownCosts;

    public CrafterType CrafterType { get; private set; }

    public BaseGameEntity? TargetEntity { get; private set; }

    public ItemCraft ItemCraft => Data ?? ItemCraft.Empty;

    public BaseItem? CraftingItem => ItemCraft.CraftingItem;

    public short Amount => ItemCraft.Amount;

    public void Setup(CrafterType crafterType, BaseGameEntity? targetEntity, ItemCraft itemCraft)
    {
        CrafterType = crafterType;
        TargetEntity = targetEntity;
        // Assigned last, so that whatever reacts to new data finds the matching type and target.
        Data = itemCraft;
    }

    public void OnClickCraft()
    {
        // For Character and Npc recipes the click sends nothing.
        if (CraftingItem is { } item && CrafterType == CrafterType.Workbench && TargetEntity.OrNull() is { } workbench)
            GameInstance.PlayingCharacterEntity?.CallServerCraftItemByWorkbench(workbench.ObjectId, item.DataId);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Owned gold and materials can change without new Data, so they are compared on each
        // frame.
        if (!shownCosts.Changes((ItemCraft, GoldPrice.OwnedGold, HashOwnedMaterials())))
            return;
        // Without a product the price is null, and the simple text shows 0.
        int? price = CraftingItem is null ? null : ItemCraft.RequireGold;
        uiRequireItemAmounts.ShowRequirementsIf(CraftingItem is not null, ItemCraft.CacheCraftRequirements);
        uiTextRequireGold.SetPrice(formatKeyRequireGold, formatKeyRequireGoldNotEnough, price);
        uiTextSimpleRequireGold.SetFormat(formatKeySimpleRequireGold, (price ?? 0).N0());
    }

    protected override void UpdateData()
    {
        if (CraftingItem is { } item)
            uiCraftingItem?.ShowDataIf(true, new UICharacterItemData(CharacterItem.Create(item, 1, Amount), InventoryType.Unknow));
        else
            uiCraftingItem?.Hide();
    }

    /// <summary>
    /// Folds the owned counts of the required materials into one number that fits the comparison in
    /// OnFrame. HashCode heeds order, so owning 3 and 5 of two materials is told from owning 5 and
    /// 3. Without a playing character each count is 0.
    /// </summary>
    private int HashOwnedMaterials()
    {
        HashCode counts = default;
        foreach (var material in ItemCraft.CacheCraftRequirements.Keys)
            counts.Add(GameInstance.PlayingCharacter?.CountNonEquipItems(material.DataId) ?? 0);
        return counts.ToHashCode();
    }
}
