namespace Quorvane;

/// <summary>Builds the rows of items that lie in a storage or a container.</summary>
internal static class StoredItemRows
{
    /// <summary>Keeps the selection on the same item, and returns how many rows are shown.</summary>
    public static int Rebuild(
        UICharacterItemSelectionManager selection, UIList list, UICharacterItem? dialog,
        IEnumerable<CharacterItem> items, InventoryType source, Predicate<CharacterItem>? isShown = null)
    {
        string? selectedId = selection.SelectedUI?.Data.characterItem.id;
        selection.Clear();
        UICharacterItem? selected = null;
        list.GenerateEntries<CharacterItem, UICharacterItem>(items, (index, item, entry) =>
        {
            if (isShown?.Invoke(item) == false)
            {
                entry.Hide();
                return;
            }

            entry.Setup(new UICharacterItemData(item, source), GameInstance.PlayingCharacter, index);
            entry.Show();
            entry.GetInChildren<UICharacterItemDragHandler>()?.SetupForStorageItems(entry);
            selection.Add(entry);
            if (!string.IsNullOrEmpty(selectedId) && item.id == selectedId)
                selected = entry;
        });

        if (selected is not null)
        {
            selected.SelectWithoutComparing(dialog);
        }
        else if (selectedId is not null)
        {
            // Left open, the dialog would act on whatever now lies at its old index.
            dialog?.Hide();
        }

        return selection.Count;
    }
}
