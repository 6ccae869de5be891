namespace Quorvane;

/// <summary>A list that opens selecting one entry and may be switched to selecting many, for which it shows no detail dialog.</summary>
public abstract class UICharacterChoiceList<TData, TUI, TManager> : UICharacterEntryList<TData, TUI, TManager>
    where TUI : UIDataForCharacter<TData>
    where TManager : UISelectionManager<TData, TUI>, new()
{
    private UISelectionMode dirtySelectionMode;

    protected override bool ForcesSingleSelection => false;

    protected override bool ReactsAfterChange => true;

    private bool SelectsOne => CacheSelectionManager.selectionMode == UISelectionMode.SelectSingle;

    /// <summary>An entry that holds nothing cannot stay selected.</summary>
    protected abstract bool IsVacant(TUI entry);

    protected override void OnEnabled()
    {
        CacheSelectionManager.selectionMode = UISelectionMode.SelectSingle;
        base.OnEnabled();
    }

    protected override void OnFrame()
    {
        if (CacheSelectionManager.selectionMode == dirtySelectionMode)
            return;

        CacheSelectionManager.DeselectAll();
        dirtySelectionMode = CacheSelectionManager.selectionMode;
        uiDialog.HideWithout(OnDialogHide);
    }

    protected override void OnSelect(TUI entry)
    {
        if (IsVacant(entry))
            CacheSelectionManager.DeselectSelectedUI();
        else if (SelectsOne)
            base.OnSelect(entry);
    }

    protected override void OnDeselect(TUI entry)
    {
        if (SelectsOne)
            base.OnDeselect(entry);
    }
}
