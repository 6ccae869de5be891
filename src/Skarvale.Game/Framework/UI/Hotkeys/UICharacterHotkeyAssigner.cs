/*
 * Runs a picker for one hotkey slot: Setup stores the slot, and OnShow fills a skill list and an
 * item list with the entries that this slot accepts. Accepted entries join a single-select
 * manager, whose select event leads to one of the assign handlers. The handler passes the choice
 * to the playing character under the slot's hotkeyId and hides the picker. Setup has to come
 * before the picker is shown, since OnShow lists nothing without a slot.
 */
namespace Quorvane;

/// <summary>Lists the skills and items that a slot accepts, and assigns the one that is picked.</summary>
public class UICharacterHotkeyAssigner : UIBase
{
    public UICharacterHotkey? uiCharacterHotkey;
    public UICharacterSkill? uiCharacterSkillPrefab;
    public UICharacterItem? uiCharacterItemPrefab;
    public Transform? uiCharacterSkillContainer;
    public Transform? uiCharacterItemContainer;
    public bool autoHideIfNothingToAssign;

    /// <summary>
    /// Made at first use and then kept, so the prefab and the container must be set before anything
    /// reads this list; changing those fields later does not reach it.
    /// </summary>
    public UIList CacheSkillList => field ??= AddList(uiCharacterSkillPrefab, uiCharacterSkillContainer);

    public UIList CacheItemList => field ??= AddList(uiCharacterItemPrefab, uiCharacterItemContainer);

    public UICharacterSkillSelectionManager CacheSkillSelectionManager => Manager<UICharacterSkillSelectionManager>();

    public UICharacterItemSelectionManager CacheItemSelectionManager => Manager<UICharacterItemSelectionManager>();

    public void Setup(UICharacterHotkey slot) => uiCharacterHotkey = slot;

    /// <summary>
    /// Without a playing character the base Show is skipped, and only the rows left from an earlier
    /// listing are hidden.
    /// </summary>
    public override void Show()
    {
        if (GameInstance.PlayingCharacterEntity is not null)
        {
            base.Show();
            return;
        }

        CacheSkillList.HideAll();
        CacheItemList.HideAll();
    }

    public override void OnShow()
    {
        if (GameInstance.PlayingCharacterEntity is not { } character || uiCharacterHotkey is not { } slot)
            return;

        ListSkills(character, slot);
        ListItems(character, slot);
        // Rejected entries are not added to the managers, so the two counts together are the
        // number of things the slot accepts. Three known skills that the slot refuses and an empty
        // bag give 0 + 0, which closes the picker.
        if (autoHideIfNothingToAssign && CacheSkillSelectionManager.Count + CacheItemSelectionManager.Count == 0)
            Hide();
    }

    public override void OnHide()
    {
        CacheSkillSelectionManager.DeselectSelectedUI();
        CacheItemSelectionManager.DeselectSelectedUI();
    }

    public void OnSelectCharacterSkill(UICharacterSkill entry)
    {
        // The picker closes even when the slot, the skill or the character is missing; nothing is
        // assigned then.
        if (uiCharacterHotkey is { } slot && entry.Skill is { } skill)
            GameInstance.PlayingCharacterEntity?.AssignSkillHotkey(slot.hotkeyId, skill);
        Hide();
    }

    public void OnSelectCharacterItem(UICharacterItem entry)
    {
        if (uiCharacterHotkey is { } slot)
            GameInstance.PlayingCharacterEntity?.AssignItemHotkey(slot.hotkeyId, entry.Data.characterItem);
        Hide();
    }

    public void OnClickUnAssign()
    {
        if (uiCharacterHotkey is { } slot)
            GameInstance.PlayingCharacterEntity?.UnAssignHotkey(slot.hotkeyId);
        Hide();
    }

    private void ListSkills(BasePlayerCharacterEntity character, UICharacterHotkey slot)
    {
        var manager = CacheSkillSelectionManager;
        manager.eventOnSelect.ListenOnce(OnSelectCharacterSkill);
        // Emptied before the list is filled, so that the count read in OnShow covers this listing
        // alone.
        manager.Clear();
        // Missing caches count as no skills.
        var skills = character.GetCaches()?.Skills ?? [];
        CacheSkillList.GenerateEntries(skills, (int _, KeyValuePair<BaseSkill, short> known, UICharacterSkill entry) =>
        {
            var record = CharacterSkill.Create(known.Key, known.Value);
            if (!slot.CanAssignCharacterSkill(record))
            {
                // The list hands over a row for a skill before the slot is asked, so a refused one
                // has to be hidden here.
                entry.Hide();
                return;
            }

            // The index is looked up by DataId, because the loop's own index counts places in the
            // cached skills and not in the character's skill list.
            entry.Setup(new UICharacterSkillData(record), character, character.IndexOfSkill(known.Key.DataId));
            entry.Show();
            manager.Add(entry);
        });
    }

    private void ListItems(BasePlayerCharacterEntity character, UICharacterHotkey slot)
    {
        var manager = CacheItemSelectionManager;
        manager.eventOnSelect.ListenOnce(OnSelectCharacterItem);
        manager.Clear();
        CacheItemList.GenerateEntries(character.NonEquipItems, (int index, CharacterItem item, UICharacterItem entry) =>
        {
            if (!slot.CanAssignCharacterItem(item))
            {
                entry.Hide();
                return;
            }

            // Here the loop's index is the item's place in NonEquipItems, and so agrees with the
            // inventory type given beside it.
            entry.Setup(new UICharacterItemData(item, InventoryType.NonEquipItems), character, index);
            entry.Show();
            manager.Add(entry);
        });
    }

    // Both lists may share one container, so neither may clear it.
    private UIList AddList(Component? rowTemplate, Transform? container)
    {
        var list = UIList.AddTo(this, rowTemplate, container);
        list.doNotRemoveContainerChildren = true;
        return list;
    }

    private TManager Manager<TManager>()
        where TManager : UISelectionManager, new() =>
        SceneObject.GetOrAdd<TManager>().InMode(UISelectionMode.SelectSingle);
}
