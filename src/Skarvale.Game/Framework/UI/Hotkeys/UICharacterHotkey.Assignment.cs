/*
 * Works out what a hotkey points to and what may be put on it. The lookups resolve the stored id
 * against the playing character each time, so a slot turns vacant once its skill or item is gone.
 * The CanAssign checks apply the bar's filters, and automatic assignment combines both.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

public partial class UICharacterHotkey
{
    /// <summary>
    /// True only if the skill exists and is in the character's cached skills. A later step can fail
    /// after skill was already set, so both outputs are reset before returning false.
    /// </summary>
    public bool GetAssignedSkill([NotNullWhen(true)] out BaseSkill? skill, out short level)
    {
        if (Data is { type: HotkeyType.Skill }
            && GameInstance.Skills.TryGetValue(BaseGameData.MakeDataId(Data.relateId), out skill)
            && GameInstance.PlayingCharacter.GetCaches() is { } caches
            && caches.Skills.TryGetValue(skill, out level))
            return true;

        (skill, level) = (null, 0);
        return false;
    }

    /// <summary>The related id is that of an item's definition or, for equipment, of the very piece.</summary>
    public bool GetAssignedItem(out InventoryType inventoryType, out int itemIndex, [NotNullWhen(true)] out CharacterItem? characterItem)
    {
        (inventoryType, itemIndex, characterItem) = (InventoryType.NonEquipItems, -1, null);
        if (Data is not { type: HotkeyType.Item } || GameInstance.PlayingCharacter is not { } character)
            return false;

        int dataId = BaseGameData.MakeDataId(Data.relateId);
        if (GameInstance.Items.ContainsKey(dataId))
        {
            // A definition id finds a matching bag item. With none left, the index is -1 and the
            // result is false, though the hotkey keeps its id.
            itemIndex = character.IndexOfNonEquipItem(dataId);
            characterItem = itemIndex >= 0 ? character.NonEquipItems[itemIndex] : null;
        }
        else if (character.FindItemById(Data.relateId, out inventoryType, out itemIndex, out _, out var found))
        {
            characterItem = found;
        }

        return characterItem is not null;
    }

    /// <summary>
    /// Without a bar nothing can be assigned, as its filters are unknown.
    /// </summary>
    public bool CanAssignCharacterItem([NotNullWhen(true)] CharacterItem? characterItem) =>
        UICharacterHotkeys is { doNotIncludeItems: false } bar
        && characterItem.NotEmptySlot()
        && characterItem.GetItem() is { } item
        && Admits(bar.filterCategories, item.Category)
        && Admits(bar.filterItemTypes, item.ItemType);

    public bool CanAssignCharacterSkill([NotNullWhen(true)] CharacterSkill? characterSkill) =>
        UICharacterHotkeys is { doNotIncludeSkills: false } bar
        && characterSkill?.GetSkill() is { } skill
        && GameInstance.PlayingCharacter is { } character
        && skill.IsAvailable(character)
        && Admits(bar.filterCategories, skill.Category)
        && Admits(bar.filterSkillTypes, skill.SkillType);

    public void OnClickAssign()
    {
        uiCharacterHotkeyAssigner?.Setup(this);
        uiCharacterHotkeyAssigner?.Show();
    }

    /// <summary>
    /// An empty filter lets everything through; a filter holding only A refuses B.
    /// </summary>
    private static bool Admits<T>(List<T> filter, T value) => filter.Count == 0 || filter.Contains(value);

    private void OnNonEquipItemsOperation(OrvexSyncList.Operation operation, int index)
    {
        // Acts only on a vacant slot, which includes one whose item ran out, and takes the first
        // bag item the filters admit.
        if (autoAssignItem && IsVacant && watched?.NonEquipItems.FirstOrDefault(CanAssignCharacterItem) is { } item)
            watched.AssignItemHotkey(hotkeyId, item);
    }
}
