/*
 * Rebuilds its rows at each UpdateData call from the records handed in and selects the same
 * currency again by dataId; a missing character or an empty list hides all rows.
 */
namespace Quorvane;

/// <summary>Lists the currencies that its owner hands it.</summary>
public class UICharacterCurrencies : UICharacterChoiceList<UICharacterCurrencyData, UICharacterCurrency, UICharacterCurrencySelectionManager>
{
    public virtual void UpdateData(ICharacterData? character, IList<CharacterCurrency>? currencies)
    {
        Character = character;
        // Here 0 stands for no selection, so the test below never matches a record against it.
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

    protected override bool IsVacant(UICharacterCurrency entry) => entry.Currency is null;
}
