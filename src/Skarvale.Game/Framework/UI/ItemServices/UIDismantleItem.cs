/*
 * Lets the player choose how much of a carried stack to dismantle and previews the yield. New data
 * sets the amount to the whole stack, and the question dialog can change it. Each refresh limits
 * it to what the stack still holds before the returns are worked out.
 */
namespace Quorvane;

/// <summary>Breaks some of a stack down into materials and gold.</summary>
public class UIDismantleItem : UIBaseOwningCharacterItem
{
    public UILocaleKeySetting formatKeyReturnGold = UIFormatKeys.UI_FORMAT_GOLD;
    public UILocaleKeySetting formatKeyDismantleAmount = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UIItemAmounts? uiReturnItems;
    public TextWrapper? uiTextReturnGold;
    public TextWrapper? uiTextDismantleAmount;
    private short dismantleAmount;

    public short DismantleAmount
    {
        get => dismantleAmount;
        set
        {
            dismantleAmount = value;
            uiTextDismantleAmount.SetFormat(formatKeyDismantleAmount, value.N0());
        }
    }

    public void OnClickSetDismantleAmount() =>
        ItemAmountQuestion.Ask(
            UITextKeys.UI_DISMANTLE_ITEM, UITextKeys.UI_DISMANTLE_ITEM_DESCRIPTION, Amount, OnDismantleItemAmountConfirmed);

    public void OnDismantleItemAmountConfirmed(int amount)
    {
        DismantleAmount = (short)amount;
        // Setting the amount rewrites only its own label; the refresh brings the returned items
        // and gold into line.
        OnUpdateCharacterItems();
    }

    public void OnClickDismantle()
    {
        // The message carries an index but no inventory type, so only carried items may be sent.
        // TryActivate comes last because it marks a request as sent.
        if (InventoryType != InventoryType.NonEquipItems || !TryActivate())
            return;
        GameInstance.ClientInventoryHandlers.RequestDismantleItem(
            new() { index = (short)IndexOfData, amount = DismantleAmount }, ClientInventoryActions.ResponseDismantleItem);
    }

    protected override void UpdateData()
    {
        base.UpdateData();
        // Must follow the base call, which sets hasData: before that the index reads as -1, and a
        // carried stack's Amount as 0.
        DismantleAmount = Amount;
    }

    protected override void ShowService()
    {
        // What is left of a stack may be less than the amount last chosen.
        DismantleAmount = Math.Min(DismantleAmount, Amount);
        uiReturnItems.ShowReturns(BaseItem.GetDismantleReturnItems(CharacterItem, DismantleAmount));
        long goldForOne = CharacterItem?.GetItem()?.DismantleReturnGold ?? 0;
        uiTextReturnGold.SetFormat(formatKeyReturnGold, (goldForOne * DismantleAmount).N0());
    }
}
