/*
 * Shows the gold of a bank and sends requests to deposit or withdraw some. A click opens an amount
 * prompt with the matching confirm method as its callback, and the subclass turns the confirmed
 * amount into a request for the user's or the guild's gold. No step here changes the balance
 * itself: OnFrame polls GetAmount, so a new balance appears once the underlying data has it.
 */
namespace Quorvane;

/// <summary>Shows a bank's gold, and asks how much to move between it and the carried gold.</summary>
public abstract class UIBaseBank : UIBase
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_GOLD;
    public TextWrapper? uiTextAmount;

    private Shown<int> shownAmount;

    public abstract void OnDepositConfirm(int amount);

    public abstract void OnWithdrawConfirm(int amount);

    public abstract int GetAmount();

    public void OnClickDeposit() =>
        Prompts.AskAmount(UITextKeys.UI_BANK_DEPOSIT, UITextKeys.UI_BANK_DEPOSIT_DESCRIPTION, OnDepositConfirm, 0, null, 0);

    public void OnClickWithdraw() =>
        Prompts.AskAmount(UITextKeys.UI_BANK_WITHDRAW, UITextKeys.UI_BANK_WITHDRAW_DESCRIPTION, OnWithdrawConfirm, 0, null, 0);

    protected override void OnFrame()
    {
        int amount = GetAmount();
        // GetAmount runs in each frame, but the text is formatted only when the amount differs
        // from the one shown.
        if (shownAmount.Changes(amount))
            uiTextAmount.SetFormat(formatKeyAmount, amount.N0());
    }
}

/// <summary>The bank of the player's account.</summary>
public class UIPlayerBank : UIBaseBank
{
    /// <summary>
    /// Only sends the request; the response goes to ClientBankActions, and the text follows
    /// UserGold.
    /// </summary>
    public override void OnDepositConfirm(int amount) =>
        GameInstance.ClientBankHandlers.RequestDepositUserGold(new() { gold = amount }, ClientBankActions.ResponseDepositUserGold);

    public override void OnWithdrawConfirm(int amount) =>
        GameInstance.ClientBankHandlers.RequestWithdrawUserGold(new() { gold = amount }, ClientBankActions.ResponseWithdrawUserGold);

    /// <summary>
    /// Reads 0 while there is no playing character.
    /// </summary>
    public override int GetAmount() => GameInstance.PlayingCharacter?.UserGold ?? 0;
}

/// <summary>The bank of the joined guild.</summary>
public class UIGuildBank : UIBaseBank
{
    public override void OnDepositConfirm(int amount) =>
        GameInstance.ClientBankHandlers.RequestDepositGuildGold(new() { gold = amount }, ClientBankActions.ResponseDepositGuildGold);

    public override void OnWithdrawConfirm(int amount) =>
        GameInstance.ClientBankHandlers.RequestWithdrawGuildGold(new() { gold = amount }, ClientBankActions.ResponseWithdrawGuildGold);

    /// <summary>
    /// Reads 0 for a player who is in no guild, so the text shows an empty bank and not the gold of
    /// a guild left before.
    /// </summary>
    public override int GetAmount() => GameInstance.JoinedGuild?.gold ?? 0;
}
