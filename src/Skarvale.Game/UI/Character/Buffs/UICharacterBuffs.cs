/*
 * Rebuilds the list on each UpdateData and finds the earlier selection again by buff id.
 */
namespace Quorvane;

/// <summary>Lists the running buffs of a living character.</summary>
public class UICharacterBuffs : UICharacterEntryList<CharacterBuff, UICharacterBuff, UICharacterBuffSelectionManager>
{
    public virtual void UpdateData(ICharacterData? character)
    {
        Character = character;
        // Must be read before ClearEntries, which drops the selection.
        string selectedId = CacheSelectionManager.SelectedUI?.CharacterBuff?.id ?? "";
        ClearEntries();
        if (character is not { CurrentHp: > 0 })
        {
            CacheList.HideAll();
            return;
        }

        CacheList.GenerateEntries(character.Buffs, (int index, CharacterBuff buff, UICharacterBuff entry) =>
        {
            // A buff that has run out still gets an entry from GenerateEntries, so that entry has
            // to be hidden.
            if (buff.buffRemainsDuration > 0)
                AddEntry(entry, buff, index, selectedId.Length > 0 && buff.id == selectedId);
            else
                entry.Hide();
        });
    }
}
