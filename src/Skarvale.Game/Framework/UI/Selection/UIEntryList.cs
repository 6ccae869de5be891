namespace Quorvane;

/// <summary>A selection screen whose entries are rows made from a template.</summary>
public abstract class UIEntryList<TData, TUI, TManager> : UISelectionScreen<TData, TUI, TManager>
    where TUI : UISelectionEntry<TData>
    where TManager : UISelectionManager<TData, TUI>, new()
{
    public TUI? uiPrefab;
    public Transform? uiContainer;

    public UIList CacheList => field ??= UIList.AddTo(this, uiPrefab, uiContainer);

    /// <summary>The selected row's place among the listed ones, or -1.</summary>
    protected int SelectedPosition => CacheSelectionManager.SelectedUI is { } entry ? CacheSelectionManager.IndexOf(entry) : -1;

    /// <summary>Deselects with events, which closes the detail dialog, and forgets the entries.</summary>
    protected void ClearEntries()
    {
        CacheSelectionManager.DeselectSelectedUI();
        CacheSelectionManager.Clear();
    }

    /// <summary>Lists a row that already has its value.</summary>
    protected void AddEntry(TUI entry, bool wasSelected)
    {
        entry.Show();
        CacheSelectionManager.Add(entry);
        if (wasSelected)
            entry.OnClickSelect();
    }
}
