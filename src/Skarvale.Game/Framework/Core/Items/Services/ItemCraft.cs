/*
 * Describes a recipe and carries it out for a character. CanCraft checks the result item, the
 * currency, the room and the materials in that order and reports the first failure; CraftItem then
 * gives the result before it takes the payment. ItemCraftFormula wraps a recipe as game data with
 * a duration and a source.
 */
namespace Quorvane;

/// <summary>A recipe: what it makes, and from what.</summary>
public class ItemCraft
{
    public static readonly ItemCraft Empty = new();

    public BaseItem? craftingItem;
    public short amount;
    public int requireGold;
    public ItemAmount[] craftRequirements = [];

    public BaseItem? CraftingItem => craftingItem;
    /// <summary>
    /// An amount left at zero or set negative still makes one item.
    /// </summary>
    public short Amount => Math.Max(amount, (short)1);
    public int RequireGold => requireGold;
    /// <summary>
    /// Combined on first use and then kept, so later changes to craftRequirements have no effect on
    /// this instance.
    /// </summary>
    public Dictionary<BaseItem, short> CacheCraftRequirements => field ??= GameDataHelpers.CombineItems(craftRequirements, null);

    public bool CanCraft(IPlayerCharacterData character, out UITextKeys gameMessage)
    {
        if (craftingItem == null)
            return Verdict.Refuse(UITextKeys.UI_ERROR_INVALID_ITEM_DATA, out gameMessage);
        if (!GameInstance.Singleton.GameplayRule.CurrenciesEnoughToCraftItem(character, this))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_GOLD, out gameMessage);
        // Room is judged with the materials still in the bag, so space that they would free does
        // not count.
        if (character.IncreasingItemsWillOverwhelming(craftingItem.DataId, Amount))
            return Verdict.Refuse(UITextKeys.UI_ERROR_WILL_OVERWHELMING, out gameMessage);
        return ItemCosts.AreCarried(character, CacheCraftRequirements, out gameMessage);
    }

    /// <summary>Follows a successful <see cref="CanCraft"/>. Nothing is taken when the result does not fit.</summary>
    public void CraftItem(IPlayerCharacterData character)
    {
        // IncreaseItems is both the last test for room and the step that adds the result, so it
        // must stay ahead of the payment below.
        if (craftingItem == null || !character.IncreaseItems(CharacterItem.Create(craftingItem, 1, Amount)))
            return;

        // Only a player entity has a connection to notify; other characters receive the item
        // without a message.
        if (character is BasePlayerCharacterEntity player)
            GameInstance.ServerGameMessageHandlers.NotifyRewardItem(player.ConnectionId, craftingItem.DataId, Amount);
        ItemCosts.Take(character, CacheCraftRequirements);
        GameInstance.Singleton.GameplayRule.DecreaseCurrenciesWhenCraftItem(character, this);
    }

    public void PrepareRelatesData()
    {
        GameInstance.AddItems(craftingItem);
        GameInstance.AddItems(craftRequirements);
    }
}

/// <summary>A recipe that a crafting queue works through.</summary>
public class ItemCraftFormula : BaseGameData
{
    public ItemCraft itemCraft = new();
    public float craftDuration;

    public ItemCraft ItemCraft => itemCraft;
    public float CraftDuration => craftDuration;

    /// <summary>The crafting source that registered this; 0 for what characters craft themselves.</summary>
    public int SourceId { get; set; }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        itemCraft.PrepareRelatesData();
    }
}
