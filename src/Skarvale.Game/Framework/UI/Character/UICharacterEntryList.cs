namespace Quorvane;

/// <summary>A list of a character's entries, with a detail dialog that follows the selection.</summary>
public abstract class UICharacterEntryList<TData, TUI, TManager> : UIEntryList<TData, TUI, TManager>
    where TUI : UIDataForCharacter<TData>
    where TManager : UISelectionManager<TData, TUI>, new()
{
    public virtual ICharacterData? Character { get; set; }

    protected override void BindDialog(TUI dialog, TUI entry) => dialog.Setup(entry.Data, Character, entry.IndexOfData);

    protected void AddEntry(TUI entry, TData data, int indexOfData, bool wasSelected)
    {
        entry.Setup(data, Character, indexOfData);
        AddEntry(entry, wasSelected);
    }
}
