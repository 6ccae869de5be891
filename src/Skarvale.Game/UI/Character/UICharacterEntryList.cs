/*
 * Ties a list of entries to a selection manager and an optional detail dialog. Subclasses call
 * ClearEntries, then AddEntry for each value; selecting an entry fills and shows the dialog, and
 * deselecting hides it. Hiding the dialog deselects in turn, so the list's own hiding has to
 * detach that listener first.
 */
namespace Quorvane;

/// <summary>A list of a character's entries, with a detail dialog that follows the selection.</summary>
public abstract class UICharacterEntryList<TData, TUI, TManager> : UIBase
    where TUI : UIDataForCharacter<TData>
    where TManager : UISelectionManager<TData, TUI>, new()
{
    public TUI? uiDialog;
    public TUI? uiPrefab;
    public Transform? uiContainer;

    public virtual ICharacterData? Character { get; set; }

    /// <summary>
    /// Built on first use, so a prefab or container assigned after that has no effect on the list.
    /// </summary>
    public UIList CacheList => field ??= UIList.AddTo(this, uiPrefab, uiContainer);

    public TManager CacheSelectionManager
    {
        get
        {
            field ??= SceneObject.GetOrAdd<TManager>();
            // Set again on each read, so another mode doesn't last in a list that forces single
            // selection.
            if (ForcesSingleSelection)
                field.selectionMode = UISelectionMode.SelectSingle;
            return field;
        }
    }

    protected virtual bool ForcesSingleSelection => true;

    protected virtual Signal<TUI> SelectSignal => CacheSelectionManager.eventOnSelect;

    protected virtual Signal<TUI> DeselectSignal => CacheSelectionManager.eventOnDeselect;

    protected override void OnEnabled()
    {
        SelectSignal.ListenOnce(OnSelect);
        DeselectSignal.ListenOnce(OnDeselect);
        uiDialog?.onHide.AddListener(OnDialogHide);
    }

    protected override void OnDisabled()
    {
        // Deselecting comes first because HideDialogQuietly adds the hide listener back; in the
        // other order it would stay attached after disabling.
        CacheSelectionManager.DeselectSelectedUI();
        uiDialog?.onHide.RemoveListener(OnDialogHide);
    }

    protected virtual void OnDialogHide() => CacheSelectionManager.DeselectSelectedUI();

    protected virtual void OnSelect(TUI entry)
    {
        if (uiDialog is null)
            return;

        uiDialog.selectionManager = CacheSelectionManager;
        uiDialog.Setup(entry.Data, Character, entry.IndexOfData);
        uiDialog.Show();
    }

    protected virtual void OnDeselect(TUI entry) => HideDialogQuietly();

    /// <summary>Closes the detail dialog without that deselecting in its turn.</summary>
    protected void HideDialogQuietly()
    {
        if (!uiDialog.IsAlive())
            return;

        uiDialog.onHide.RemoveListener(OnDialogHide);
        uiDialog.Hide();
        uiDialog.onHide.AddListener(OnDialogHide);
    }

    /// <summary>Deselects with events, which closes the detail dialog, and forgets the entries.</summary>
    protected void ClearEntries()
    {
        CacheSelectionManager.DeselectSelectedUI();
        CacheSelectionManager.Clear();
    }

    protected void AddEntry(TUI entry, TData data, int indexOfData, bool wasSelected)
    {
        entry.Setup(data, Character, indexOfData);
        entry.Show();
        CacheSelectionManager.Add(entry);
        // Selects only after the entry has its data and is in the manager, because OnSelect reads
        // that data for the dialog.
        if (wasSelected)
            entry.OnClickSelect();
    }
}
