/*
 * Ties a selection manager on its own scene object to a detail dialog. While enabled, the screen
 * listens to the manager: a selection binds the entry's value to the dialog and shows it, a
 * deselection hides it. When the dialog is closed by itself, OnDialogHide deselects the entry, so
 * the two stay in step.
 */
namespace Quorvane;

/// <summary>A screen of selectable entries, with a detail dialog that follows the selection.</summary>
public abstract class UISelectionScreen<TData, TUI, TManager> : UIBase
    where TUI : UISelectionEntry<TData>
    where TManager : UISelectionManager<TData, TUI>, new()
{
    public TUI? uiDialog;

    public TManager CacheSelectionManager
    {
        get
        {
            field ??= SceneObject.GetOrAdd<TManager>();
            // Applied on each read, so another mode holds only where an heir turns
            // ForcesSingleSelection off.
            if (ForcesSingleSelection)
                field.selectionMode = UISelectionMode.SelectSingle;
            return field;
        }
    }

    protected virtual bool ForcesSingleSelection => true;

    protected virtual bool ReactsAfterChange => false;

    protected override void OnEnabled() => CacheSelectionManager.Connect(OnSelect, OnDeselect, uiDialog, OnDialogHide, ReactsAfterChange);

    protected override void OnDisabled() => CacheSelectionManager.Disconnect(uiDialog, OnDialogHide);

    protected virtual void OnDialogHide() => CacheSelectionManager.DeselectSelectedUI();

    protected virtual void OnSelect(TUI entry)
    {
        if (uiDialog is null)
            return;
        uiDialog.selectionManager = CacheSelectionManager;
        BindDialog(uiDialog, entry);
        uiDialog.Show();
    }

    /// <summary>
    /// Hiding without OnDialogHide keeps this from starting a second deselection while one is under
    /// way.
    /// </summary>
    protected virtual void OnDeselect(TUI entry) => uiDialog.HideWithout(OnDialogHide);

    protected virtual void BindDialog(TUI dialog, TUI entry) => dialog.Data = entry.Data;
}
