/*
 * Passes changes of the character's synchronised fields and lists on to outside listeners.
 * AttachChangeHooks ties handlers to a field's onChange or a list's onOperation; the handler,
 * which a subclass may override, raises the public event. The isInitial flag stops at the handler,
 * so a listener cannot tell a first value from a later one. DetachChangeHooks removes the same
 * set, so a hook added to one method belongs in the other too.
 */
using Operation = Orvex.OrvexSyncList.Operation;

namespace Quorvane;

public abstract partial class BasePlayerCharacterEntity
{
    public event Action<int>? onDataIdChange;
    public event Action<int>? onFactionIdChange;
    public event Action<float>? onStatPointChange;
    public event Action<float>? onSkillPointChange;
    public event Action<int>? onGoldChange;
    public event Action<int>? onUserGoldChange;
    public event Action<int>? onUserCashChange;
    public event Action<int>? onPartyIdChange;
    public event Action<int>? onGuildIdChange;
    public event Action<bool>? onIsWarpingChange;
    public event Action<CharacterItem[]>? onStorageItemsChange;
    /// <summary>
    /// The list events carry the kind of change and an index, not the item, so a listener that
    /// needs the item has to read the list.
    /// </summary>
    public event Action<Operation, int>? onHotkeysOperation;
    public event Action<Operation, int>? onQuestsOperation;
    public event Action<Operation, int>? onCurrenciesOperation;

    /// <summary>
    /// Unlike the other handlers, this one has an effect of its own: it raises isRecaching, and
    /// does so before the event, so listeners already run with the flag set. An override that
    /// leaves out the base call loses both.
    /// </summary>
    protected virtual void OnDataIdChange(bool isInitial, int value)
    {
        isRecaching = true;
        onDataIdChange?.Invoke(value);
    }

    /// <summary>
    /// This handler and those below only forward the value. An override that does not call the base
    /// silences the public event for its field.
    /// </summary>
    protected virtual void OnFactionIdChange(bool isInitial, int value) => onFactionIdChange?.Invoke(value);

    protected virtual void OnStatPointChange(bool isInitial, float value) => onStatPointChange?.Invoke(value);

    protected virtual void OnSkillPointChange(bool isInitial, float value) => onSkillPointChange?.Invoke(value);

    protected virtual void OnGoldChange(bool isInitial, int value) => onGoldChange?.Invoke(value);

    protected virtual void OnUserGoldChange(bool isInitial, int value) => onUserGoldChange?.Invoke(value);

    protected virtual void OnUserCashChange(bool isInitial, int value) => onUserCashChange?.Invoke(value);

    protected virtual void OnPartyIdChange(bool isInitial, int value) => onPartyIdChange?.Invoke(value);

    protected virtual void OnGuildIdChange(bool isInitial, int value) => onGuildIdChange?.Invoke(value);

    protected virtual void OnIsWarpingChange(bool isInitial, bool value) => onIsWarpingChange?.Invoke(value);

    protected virtual void OnStorageItemsChange(bool isInitial, CharacterItem[] value) => onStorageItemsChange?.Invoke(value);

    protected virtual void OnHotkeysOperation(Operation operation, int index) => onHotkeysOperation?.Invoke(operation, index);

    protected virtual void OnQuestsOperation(Operation operation, int index) => onQuestsOperation?.Invoke(operation, index);

    protected virtual void OnCurrenciesOperation(Operation operation, int index) => onCurrenciesOperation?.Invoke(operation, index);

    /// <summary>
    /// The handlers are virtual, so the delegates made here reach a subclass's override without a
    /// subscription of its own. A second call without a detach between would make each change raise
    /// its event twice.
    /// </summary>
    private void AttachChangeHooks()
    {
        dataId.onChange += OnDataIdChange;
        factionId.onChange += OnFactionIdChange;
        statPoint.onChange += OnStatPointChange;
        skillPoint.onChange += OnSkillPointChange;
        gold.onChange += OnGoldChange;
        userGold.onChange += OnUserGoldChange;
        userCash.onChange += OnUserCashChange;
        partyId.onChange += OnPartyIdChange;
        guildId.onChange += OnGuildIdChange;
        isWarping.onChange += OnIsWarpingChange;
        hotkeys.onOperation += OnHotkeysOperation;
        quests.onOperation += OnQuestsOperation;
        currencies.onOperation += OnCurrenciesOperation;
    }

    /// <summary>
    /// Delegates are matched by target and method, so naming the same methods again is enough to
    /// remove them.
    /// </summary>
    private void DetachChangeHooks()
    {
        dataId.onChange -= OnDataIdChange;
        factionId.onChange -= OnFactionIdChange;
        statPoint.onChange -= OnStatPointChange;
        skillPoint.onChange -= OnSkillPointChange;
        gold.onChange -= OnGoldChange;
        userGold.onChange -= OnUserGoldChange;
        userCash.onChange -= OnUserCashChange;
        partyId.onChange -= OnPartyIdChange;
        guildId.onChange -= OnGuildIdChange;
        isWarping.onChange -= OnIsWarpingChange;
        hotkeys.onOperation -= OnHotkeysOperation;
        quests.onOperation -= OnQuestsOperation;
        currencies.onOperation -= OnCurrenciesOperation;
    }
}
