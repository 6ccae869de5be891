namespace Quorvane;

/// <summary>What the server offers for or as cash, filtered by category, under the player's balance.</summary>
public abstract class UICashList<TData, TUI, TManager> : UIListScreen<TData, TUI, TManager, TUI>
    where TData : BaseGameData
    where TUI : UISelectionEntry<TData>
    where TManager : UISelectionManager<TData, TUI>, new()
{
    public UILocaleKeySetting formatKeyCash = UIFormatKeys.UI_FORMAT_CASH;
    public List<string> filterCategories = [];
    public TextWrapper? uiTextCash;

    public List<TData> LoadedList { get; } = [];

    public abstract void Refresh();

    public virtual void GenerateList()
    {
        ConvertFilterCategoriesToTrimedLowerChar();
        var shown = LoadedList.FindAll(offer => offer is not null && CategoryFilter.Passes(filterCategories, offer));
        CacheSelectionManager.Refill(CacheList, shown, (_, offer, entry) =>
        {
            Adopt(entry);
            entry.Data = offer;
        });
        listEmptyObject?.SetActive(shown.Count == 0);
    }

    public void ConvertFilterCategoriesToTrimedLowerChar() => CategoryFilter.Normalize(filterCategories);

    /// <summary>Tells an entry which screen it buys through.</summary>
    protected abstract void Adopt(TUI entry);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected override void OnSelect(TUI entry)
    {
        if (uiDialog is null || entry.Data is null)
            return;
        Adopt(uiDialog);
        uiDialog.ShowDetail(CacheSelectionManager, entry.Data);
    }

    protected void Load(int cash, int[] dataIds, Dictionary<int, TData> registry)
    {
        uiTextCash.SetFormat(formatKeyCash, cash.N0());
        LoadedList.Clear();
        LoadedList.AddRange(dataIds.Where(registry.ContainsKey).Select(id => registry[id]));
        GenerateList();
    }
}
