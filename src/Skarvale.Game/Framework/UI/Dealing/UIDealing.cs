/*
 * Follows the playing character's trade. OnEnabled resets the view and subscribes to that
 * character's dealing events, which lead to the Update methods that store a value and redraw it.
 * State changes also raise signals through Announce, with a set for each side and one for the
 * moment when both are locked. OnDisabled unsubscribes from the same character.
 */
namespace Quorvane;

/// <summary>Mirrors both sides of a trade. Its buttons only ask the server; what it shows changes when the server says so.</summary>
public partial class UIDealing : UIAnotherPlayerEntry
{
    public UILocaleKeySetting formatKeyDealingGold = UIFormatKeys.UI_FORMAT_GOLD;
    public UILocaleKeySetting formatKeyAnotherDealingGold = UIFormatKeys.UI_FORMAT_GOLD;
    public TextWrapper? uiTextDealingGold;
    public TextWrapper? uiTextAnotherDealingGold;
    /// <summary>
    /// The state signals are raised after the new state is stored, so a listener can read it from
    /// the properties.
    /// </summary>
    public readonly Signal onStateChangeToDealing = new();
    public readonly Signal onStateChangeToLock = new();
    public readonly Signal onStateChangeToConfirm = new();
    public readonly Signal onAnotherStateChangeToDealing = new();
    public readonly Signal onAnotherStateChangeToLock = new();
    public readonly Signal onAnotherStateChangeToConfirm = new();
    public readonly Signal onBothStateChangeToLock = new();

    /// <summary>
    /// The character that the handlers are attached to. It is remembered because the playing
    /// character may be another one when OnDisabled runs, and unsubscribing from that one would
    /// leave the handlers on the first.
    /// </summary>
    private BasePlayerCharacterEntity? followed;

    public DealingState dealingState { get; private set; }

    public DealingState anotherDealingState { get; private set; }

    public int dealingGold { get; private set; }

    public int anotherDealingGold { get; private set; }

    public void OnClickSetDealingGold()
    {
        if (GameInstance.PlayingCharacterEntity is not { } player)
            return;
        // The prompt is bounded by 0 and the player's gold, and starts from the gold already
        // offered.
        Prompts.AskAmount(
            UITextKeys.UI_OFFER_GOLD, UITextKeys.UI_OFFER_GOLD_DESCRIPTION, OnDealingGoldConfirmed, 0, player.Gold, player.DealingGold);
    }

    public void OnDealingGoldConfirmed(int amount) => GameInstance.PlayingCharacterEntity?.CallServerSetDealingGold(amount);

    public void OnClickLock() => GameInstance.PlayingCharacterEntity?.CallServerLockDealing();

    public void OnClickConfirm() => GameInstance.PlayingCharacterEntity?.CallServerConfirmDealing();

    public void OnClickCancel() => GameInstance.PlayingCharacterEntity?.CallServerCancelDealing();

    public void UpdateDealingState(DealingState state)
    {
        // A repeated state is dropped, so the signals mark changes and not messages.
        if (dealingState == state)
            return;
        // Must be stored before Announce, which compares the states of both sides.
        dealingState = state;
        // None on the player's own side closes the panel; Announce then finds no signal for it.
        if (state == DealingState.None)
            Hide();
        Announce(state, onStateChangeToDealing, onStateChangeToLock, onStateChangeToConfirm);
    }

    public void UpdateAnotherDealingState(DealingState state)
    {
        if (anotherDealingState == state)
            return;
        // None on the other side does not hide the panel here; closing follows the player's own
        // state.
        anotherDealingState = state;
        Announce(state, onAnotherStateChangeToDealing, onAnotherStateChangeToLock, onAnotherStateChangeToConfirm);
    }

    public void UpdateDealingGold(int gold)
    {
        uiTextDealingGold.SetFormat(formatKeyDealingGold, gold.N0());
        dealingGold = gold;
    }

    public void UpdateAnotherDealingGold(int gold)
    {
        uiTextAnotherDealingGold.SetFormat(formatKeyAnotherDealingGold, gold.N0());
        anotherDealingGold = gold;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CacheItemSelectionManager.Connect(OnSelectCharacterItem, OnDeselectCharacterItem, uiItemDialog, OnItemDialogHide);
        // Comes before the null check, so an empty trade is drawn even without a playing
        // character.
        UpdateData();
        followed = GameInstance.PlayingCharacterEntity;
        if (followed is null)
            return;
        // Each subscription needs its counterpart in OnDisabled, or a reopened panel would handle
        // the same event twice.
        followed.onUpdateDealingState += UpdateDealingState;
        followed.onUpdateAnotherDealingState += UpdateAnotherDealingState;
        followed.onUpdateDealingGold += UpdateDealingGold;
        followed.onUpdateAnotherDealingGold += UpdateAnotherDealingGold;
        followed.onUpdateDealingItems += UpdateDealingItems;
        followed.onUpdateAnotherDealingItems += UpdateAnotherDealingItems;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CacheItemSelectionManager.Disconnect(uiItemDialog, OnItemDialogHide);
        if (followed is null)
            return;
        followed.onUpdateDealingState -= UpdateDealingState;
        followed.onUpdateAnotherDealingState -= UpdateAnotherDealingState;
        followed.onUpdateDealingGold -= UpdateDealingGold;
        followed.onUpdateAnotherDealingGold -= UpdateAnotherDealingGold;
        followed.onUpdateDealingItems -= UpdateDealingItems;
        followed.onUpdateAnotherDealingItems -= UpdateAnotherDealingItems;
        followed = null;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Polled on each frame, so the panel closes by itself once the player it was opened for
        // fails IsAlive.
        if (!Data.IsAlive())
            Hide();
    }

    protected override void UpdateData()
    {
        base.UpdateData();
        // The update methods ignore a state equal to the current one, so a panel last left at
        // Dealing would raise no signal below without this reset. The properties are set directly,
        // because UpdateDealingState with None would hide the panel.
        dealingState = anotherDealingState = DealingState.None;
        UpdateDealingState(DealingState.Dealing);
        UpdateAnotherDealingState(DealingState.Dealing);
        UpdateDealingGold(0);
        UpdateAnotherDealingGold(0);
        UpdateDealingItems([]);
        UpdateAnotherDealingItems([]);
    }

    /// <summary>
    /// Raises the signal that fits the state, then checks whether both sides are locked. If the
    /// player locks while the other side is still at Dealing, only onLock is raised; when the other
    /// side locks too, its own signal comes first and onBothStateChangeToLock follows. As callers
    /// pass on changes only, the joint signal is not repeated while both stay locked.
    /// </summary>
    private void Announce(DealingState state, Signal onDealing, Signal onLock, Signal onConfirm)
    {
        var signal = state switch
        {
            DealingState.Dealing => onDealing,
            DealingState.LockDealing => onLock,
            DealingState.ConfirmDealing => onConfirm,
            _ => null,
        };
        signal?.Invoke();
        if (dealingState == DealingState.LockDealing && anotherDealingState == DealingState.LockDealing)
            onBothStateChangeToLock.Invoke();
    }
}
