/*
 * Lists the formulas whose SourceId matches the source of the connected crafting queue. UpdateData
 * reloads LoadedList, then GenerateList filters it by category and rebuilds the entries, so a
 * change to filterCategories needs only GenerateList.
 */
namespace Quorvane;

/// <summary>The formulas that the shown crafting queue accepts.</summary>
public class UIItemCraftFormulas : UIEntryList<ItemCraftFormula, UIItemCraftFormula, UIItemCraftFormulaSelectionManager>
{
    public List<string> filterCategories = [];
    public SceneObject? listEmptyObject;

    public UICraftingQueueItems? CraftingQueueManager { get; internal set; }

    public List<ItemCraftFormula> LoadedList { get; private set; } = [];

    public virtual void UpdateData()
    {
        // Without a queue or source the id is 0, which lists the formulas whose SourceId is 0.
        int sourceId = CraftingQueueManager?.Source?.SourceId ?? 0;
        LoadedList = [.. GameInstance.ItemCraftFormulas.Values.Where(formula => formula.SourceId == sourceId)];
        GenerateList();
    }

    public virtual void GenerateList()
    {
        // Kept by DataId and not by position, because filtering can move the formula; read before
        // the entries are cleared.
        int? selectedDataId = CacheSelectionManager.SelectedUI?.Data.DataId;
        ClearEntries();
        CategoryFilter.Normalize(filterCategories);
        var listed = LoadedList.FindAll(formula => CategoryFilter.Passes(filterCategories, formula));
        CacheList.GenerateEntries(listed, (int _, ItemCraftFormula formula, UIItemCraftFormula entry) =>
        {
            entry.CraftFormulaManager = this;
            entry.Data = formula;
            AddEntry(entry, formula.DataId == selectedDataId);
        });
        listEmptyObject?.SetActive(listed.Count == 0);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        uiDialog?.CraftFormulaManager = this;
        UpdateData();
    }
}
