/*
 * Lists a character's quests and keeps the list in step with the playing character while enabled.
 * Each route, whether enabling, a quest change or a filter change, ends in UpdateData, which
 * rebuilds all rows, applies the filters and restores the selection by data id.
 */
namespace Quorvane;

/// <summary>A character's quests, filtered by completion and tracking.</summary>
public class UICharacterQuests : UICharacterEntryList<CharacterQuest, UICharacterQuest, UICharacterQuestSelectionManager>
{
    public SceneObject? listEmptyObject;
    public bool hideCompleteQuest;
    public bool showOnlyTrackingQuests;
    /// <summary>
    /// The entity subscribed to in OnEnabled. It is remembered so that OnDisabled unsubscribes from
    /// that same one, even if the playing entity has changed since.
    /// </summary>
    private BasePlayerCharacterEntity? watched;

    public IPlayerCharacterData? character => Character as IPlayerCharacterData;

    public bool HideCompleteQuest
    {
        get => hideCompleteQuest;
        set => ChangeFilter(ref hideCompleteQuest, value);
    }

    /// <summary>While no quest is tracked, this filter lets every quest through.</summary>
    public bool ShowOnlyTrackingQuests
    {
        get => showOnlyTrackingQuests;
        set => ChangeFilter(ref showOnlyTrackingQuests, value);
    }

    public void UpdateOwningCharacterData()
    {
        if (GameInstance.PlayingCharacter is { } playing)
            UpdateData(playing);
    }

    public void UpdateData(IPlayerCharacterData character)
    {
        Character = character;
        // Read before the entries are cleared. The data id is kept, not the position, because
        // filters can shift rows.
        int? selectedDataId = CacheSelectionManager.SelectedUI?.CharacterQuest.dataId;
        ClearEntries();
        // With three quests of which one is tracked, the filter leaves one; with none tracked, it
        // leaves all three.
        bool onlyTracked = showOnlyTrackingQuests && character.Quests.Any(record => record.isTracking);
        CacheList.GenerateEntries(character.Quests, (int index, CharacterQuest record, UICharacterQuest entry) =>
        {
            // A row exists for each record by now, so a filtered one has to be hidden. Records
            // whose quest is not in GameInstance.Quests are dropped too.
            if (!GameInstance.Quests.ContainsKey(record.dataId)
                || (onlyTracked && !record.isTracking)
                || (hideCompleteQuest && record.isComplete))
                entry.Hide();
            else
                AddEntry(entry, record, index, record.dataId == selectedDataId);
        });
        listEmptyObject?.SetActive(CacheSelectionManager.Count == 0);
    }

    public void OnQuestsOperation(OrvexSyncList.Operation operation, int index) => UpdateOwningCharacterData();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (CacheSelectionManager.Count > 0)
            CacheSelectionManager.Select(0);
        else
            uiDialog?.Hide();
        UpdateOwningCharacterData();
        watched = GameInstance.PlayingCharacterEntity;
        watched?.onQuestsOperation += OnQuestsOperation;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        watched?.onQuestsOperation -= OnQuestsOperation;
        watched = null;
    }

    private void ChangeFilter(ref bool filter, bool value)
    {
        // Setting the same value again does not cause a rebuild.
        if (filter == value)
            return;
        filter = value;
        if (character is { } listed)
            UpdateData(listed);
    }
}
