namespace Quorvane;

/// <summary>A rarity: its colour, what each level costs to reach, and what repairs cost.</summary>
public class ItemRefine : BaseGameData
{
    public Color titleColor = Color.Clear;

    /// <summary>Entry i is for an item of level i + 1. Their number is the highest level, so the last is never used.</summary>
    public ItemRefineLevel[] levels = [];

    /// <summary>In ascending order of durability.</summary>
    public ItemRepairPrice[] repairPrices = [];

    internal string Tint(string text) =>
        $"<color=#{Color.ToByte(titleColor.R):X2}{Color.ToByte(titleColor.G):X2}{Color.ToByte(titleColor.B):X2}>{text}</color>";
}

/// <summary>The chance, cost and risk of refining an item of one level.</summary>
public class ItemRefineLevel
{
    public float successRate;
    public ItemAmount[] requireItems = [];
    public int requireGold;
    public short refineFailDecreaseLevels;
    public bool refineFailDestroyItem;

    public Dictionary<BaseItem, short> CacheRequireItems => field ??= GameDataHelpers.CombineItems(requireItems, null);

    public bool CanRefine(IPlayerCharacterData character) => CanRefine(character, out _);

    public bool CanRefine(IPlayerCharacterData character, out UITextKeys gameMessage) =>
        Verdict.Require(
            GameInstance.Singleton.GameplayRule.CurrenciesEnoughToRefineItem(character, this), UITextKeys.UI_ERROR_NOT_ENOUGH_GOLD, out gameMessage)
        && ItemCosts.AreCarried(character, CacheRequireItems, out gameMessage);
}

/// <summary>The price of a repair while less than a share of the durability is left.</summary>
public struct ItemRepairPrice
{
    public float durabilityRate;
    public int requireGold;

    public readonly bool CanRepair(IPlayerCharacterData character, out UITextKeys gameMessage) => Verdict.Require(
        GameInstance.Singleton.GameplayRule.CurrenciesEnoughToRepairItem(character, this), UITextKeys.UI_ERROR_NOT_ENOUGH_GOLD, out gameMessage);
}
