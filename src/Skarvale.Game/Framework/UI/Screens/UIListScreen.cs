/*
 * Supplies the shared frame of list screens: row list, selection manager and detail dialog.
 * Enabling connects the selection events to OnSelect and OnDeselect, and hiding the dialog clears
 * the selection; disabling deselects and removes the dialog listener.
 */
namespace Quorvane;

/// <summary>A screen that is one list of rows, with a dialog that shows the selected one.</summary>
public abstract class UIListScreen<TData, TUI, TManager, TDialog> : UIBase
    where TUI : UISelectionEntry<TData>
    where TManager : UISelectionManager<TData, TUI>, new()
    where TDialog : UIBase
{
    public SceneObject? listEmptyObject;
    public TDialog? uiDialog;
    public TUI? uiPrefab;
    public Transform? uiContainer;

    public UIList CacheList => field ??= UIList.AddTo(this, uiPrefab, uiContainer);

    /// <summary>
    /// The mode is applied again at each read, so a changed SelectionMode takes effect at the next
    /// use.
    /// </summary>
    public TManager CacheSelectionManager => (field ??= SceneObject.GetOrAdd<TManager>()).InMode(SelectionMode);

    protected virtual UISelectionMode SelectionMode => UISelectionMode.SelectSingle;

    protected virtual bool ReactsAfterChange => false;

    protected override void OnEnabled() => CacheSelectionManager.Connect(OnSelect, OnDeselect, uiDialog, OnDialogHide, ReactsAfterChange);

    protected override void OnDisabled() => CacheSelectionManager.Disconnect(uiDialog, OnDialogHide);

    protected virtual void OnDialogHide() => CacheSelectionManager.DeselectSelectedUI();

    protected abstract void OnSelect(TUI entry);

    /// <summary>
    /// OnDialogHide is detached while the dialog closes, otherwise hiding would deselect again.
    /// </summary>
    protected virtual void OnDeselect(TUI entry) => uiDialog.HideWithout(OnDialogHide);
}
