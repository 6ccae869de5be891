/*
 * Checks and moves the gold and other currencies for trading, refining, repairing, crafting,
 * enhancer removal and guild creation. Each payment has a check and a matching decrease. The
 * decrease tests nothing itself, so the check must have passed on the same arguments first.
 * Selling needs no check, since it only pays gold out to the character.
 */
namespace Quorvane;

public partial class DefaultGameplayRule
{
    /// <summary>
    /// The long product keeps a large purchase from wrapping: 3,000,000 times 1,000 does not fit an
    /// int. The extra prices are tested for the same overflow before HasEnoughCurrencies sees them,
    /// and a missing list counts as empty in that test.
    /// </summary>
    public override bool CurrenciesEnoughToBuyItem(IPlayerCharacterData character, NpcSellItem sellItem, short amount) =>
        character.Gold >= (long)sellItem.sellPrice * amount
        && Array.TrueForAll(sellItem.sellPrices ?? [], price => (long)price.amount * amount <= int.MaxValue)
        && character.HasEnoughCurrencies(sellItem.sellPrices, amount);

    public override void DecreaseCurrenciesWhenBuyItem(IPlayerCharacterData character, NpcSellItem sellItem, short amount)
    {
        // An int product is enough here, because the check has shown that it does not exceed the
        // gold held.
        character.Gold -= sellItem.sellPrice * amount;
        character.DecreaseCurrencies(sellItem.sellPrices, amount);
    }

    /// <summary>
    /// Adds as long and then caps, so 2,147,483,000 gold plus 1,000 stops at 2,147,483,647 instead
    /// of turning negative.
    /// </summary>
    public override void IncreaseCurrenciesWhenSellItem(IPlayerCharacterData character, BaseItem item, short amount) =>
        character.Gold = int.CreateSaturating(character.Gold + (long)item.SellPrice * amount);

    /// <summary>
    /// Holding exactly the price is enough and leaves zero gold.
    /// </summary>
    public override bool CurrenciesEnoughToRefineItem(IPlayerCharacterData character, ItemRefineLevel refineLevel) =>
        character.Gold >= refineLevel.requireGold;

    public override void DecreaseCurrenciesWhenRefineItem(IPlayerCharacterData character, ItemRefineLevel refineLevel) =>
        character.Gold -= refineLevel.requireGold;

    public override bool CurrenciesEnoughToRepairItem(IPlayerCharacterData character, ItemRepairPrice repairPrice) =>
        character.Gold >= repairPrice.requireGold;

    public override void DecreaseCurrenciesWhenRepairItem(IPlayerCharacterData character, ItemRepairPrice repairPrice) =>
        character.Gold -= repairPrice.requireGold;

    public override bool CurrenciesEnoughToCraftItem(IPlayerCharacterData character, ItemCraft itemCraft) =>
        character.Gold >= itemCraft.RequireGold;

    public override void DecreaseCurrenciesWhenCraftItem(IPlayerCharacterData character, ItemCraft itemCraft) =>
        character.Gold -= itemCraft.RequireGold;

    /// <summary>
    /// This price comes from the game settings and not from an argument, so the check and the
    /// decrease must find the same value there.
    /// </summary>
    public override bool CurrenciesEnoughToRemoveEnhancer(IPlayerCharacterData character) =>
        character.Gold >= GameInstance.Singleton.enhancerRemoval.requireGold;

    public override void DecreaseCurrenciesWhenRemoveEnhancer(IPlayerCharacterData character) =>
        character.Gold -= GameInstance.Singleton.enhancerRemoval.requireGold;

    public override bool CurrenciesEnoughToCreateGuild(IPlayerCharacterData character, SocialSystemSetting setting) =>
        character.Gold >= setting.CreateGuildRequiredGold;

    public override void DecreaseCurrenciesWhenCreateGuild(IPlayerCharacterData character, SocialSystemSetting setting) =>
        character.Gold -= setting.CreateGuildRequiredGold;
}
