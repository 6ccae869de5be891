/*
 * Rebuilds its entries from the currencies passed to UpdateData, and restores the selection by
 * data id. Unlike the base list it lets the selection mode change while it is open, and the detail
 * dialog follows the selection only in single mode.
 */
namespace Quorvane;

/// <summary>Lists the currencies that its owner hands it.</summary>
public class UICharacterCurrencies : UICharacterEntryList<UICharacterCurrencyData, UICharacterCurrency, UICharacterCurrencySelectionManager>
{
    private UISelectionMode dirtySelectionMode;

    protected override bool ForcesSingleSelection => false;

    protected override Signal<UICharacterCurrency> SelectSignal => CacheSelectionManager.eventOnSelected;

    protected override Signal<UICharacterCurrency> DeselectSignal => CacheSelectionManager.eventOnDeselected;

    private bool UsesDialog => CacheSelectionManager.selectionMode == UISelectionMode.SelectSingle;

    public virtual void UpdateData(ICharacterData? character, IList<CharacterCurrency>? currencies)
    {
        Character = character;
        // Zero stands for no selection, so a currency whose dataId is 0 isn't selected again.
        int selectedId = CacheSelectionManager.SelectedUI?.CharacterCurrency?.dataId ?? 0;
        ClearEntries();
        if (character is null || currencies is not { Count: > 0 })
        {
            CacheList.HideAll();
            return;
        }

        CacheList.GenerateEntries(currencies, (int index, CharacterCurrency record, UICharacterCurrency entry) =>
            AddEntry(entry, new UICharacterCurrencyData(record), index, selectedId != 0 && record.dataId == selectedId));
    }

    protected override void OnEnabled()
    {
        CacheSelectionManager.selectionMode = UISelectionMode.SelectSingle;
        base.OnEnabled();
    }

    protected override void OnFrame()
    {
        if (CacheSelectionManager.selectionMode == dirtySelectionMode)
            return;

        // The mode has already changed when this deselects, so outside single mode OnDeselect
        // skips the dialog. That is why it is closed separately below.
        CacheSelectionManager.DeselectAll();
        dirtySelectionMode = CacheSelectionManager.selectionMode;
        HideDialogQuietly();
    }

    protected override void OnSelect(UICharacterCurrency entry)
    {
        // An entry without a currency has no details to show, so its selection is undone in any
        // mode.
        if (entry.Currency is null)
            CacheSelectionManager.DeselectSelectedUI();
        else if (UsesDialog)
            base.OnSelect(entry);
    }

    protected override void OnDeselect(UICharacterCurrency entry)
    {
        if (UsesDialog)
            base.OnDeselect(entry);
    }
}
