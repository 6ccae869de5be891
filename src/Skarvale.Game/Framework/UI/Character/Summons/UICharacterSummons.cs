/*
 * Rebuilds the whole list from the character's summons, on enabling and again after an operation
 * on the playing character's summon list. OnEnabled and OnDisabled pair the subscription through
 * watched, and UpdateData carries the selection over by objectId.
 */
namespace Quorvane;

/// <summary>Lists the playing character's summons: pets first, and those of one skill stacked into one entry.</summary>
public class UICharacterSummons : UICharacterEntryList<CharacterSummon, UICharacterSummon, UICharacterSummonSelectionManager>
{
    private BasePlayerCharacterEntity? watched;

    public void UpdateOwningCharacterData()
    {
        if (GameInstance.PlayingCharacter is { } playing)
            UpdateData(playing);
    }

    public virtual void UpdateData(ICharacterData character)
    {
        Character = character;
        // Read before ClearEntries, while the old selection can still be asked for; null matches
        // no summon.
        uint? selectedId = CacheSelectionManager.SelectedUI?.CharacterSummon?.objectId;
        ClearEntries();
        Dictionary<int, UICharacterSummon> stacks = [];
        CacheList.GenerateEntries(character.Summons, (int index, CharacterSummon summon, UICharacterSummon entry) =>
        {
            // Three skill summons of dataId 7 give one row: the first takes the key, the other two
            // join it and hide their own entries.
            if (summon.type == SummonType.Skill && !stacks.TryAdd(summon.dataId, entry))
            {
                stacks[summon.dataId].AddStackingEntry(summon);
                entry.SceneObject.SetActive(false);
                return;
            }

            AddEntry(entry, summon, index, summon.objectId == selectedId);
            // Pets A then B end up as B, A, because the later one also goes to the front.
            if (summon.type == SummonType.PetItem)
                entry.Transform.SetAsFirstSibling();
        });
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateOwningCharacterData();
        watched = GameInstance.PlayingCharacterEntity;
        watched?.onSummonsOperation += OnSummonsOperation;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        watched?.onSummonsOperation -= OnSummonsOperation;
        watched = null;
    }

    private void OnSummonsOperation(OrvexSyncList.Operation operation, int index) => UpdateOwningCharacterData();
}
