namespace Quorvane;

/// <summary>An answer that the player can choose.</summary>
public class NpcDialogMenu
{
    public string title = "";
    public LanguageData[] titles = [];
    public NpcDialogCondition[] showConditions = [];
    public bool isCloseMenu;
    public BaseNpcDialog? dialog;

    public string Title => Language.GetText(titles, title);

    public bool IsPassConditions(IPlayerCharacterData character) =>
        dialog?.IsPassMenuCondition(character) != false && Array.TrueForAll(showConditions, condition => condition.IsPass(character));
}

/// <summary>An item in an NPC's shop, with its price in gold and in other currencies.</summary>
public struct NpcSellItem()
{
    public BaseItem? item;
    public int sellPrice;
    public CurrencyAmount[] sellPrices = [];
}
