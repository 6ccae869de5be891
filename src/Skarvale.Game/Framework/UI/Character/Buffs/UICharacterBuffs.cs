namespace Quorvane;

/// <summary>Lists the running buffs of a living character.</summary>
public class UICharacterBuffs : UICharacterEntryList<CharacterBuff, UICharacterBuff, UICharacterBuffSelectionManager>
{
    public virtual void UpdateData(ICharacterData? character)
    {
        Character = character;
        BuffKey? selected = CacheSelectionManager.SelectedUI?.CharacterBuff?.Key;
        ClearEntries();
        if (character is not { CurrentHp: > 0 })
        {
            CacheList.HideAll();
            return;
        }

        CacheList.GenerateEntries(character.Buffs, (int index, CharacterBuff buff, UICharacterBuff entry) =>
        {
            if (buff.buffRemainsDuration > 0)
                AddEntry(entry, buff, index, selected is { IsNamed: true } && buff.Key == selected);
            else
                entry.Hide();
        });
    }
}
