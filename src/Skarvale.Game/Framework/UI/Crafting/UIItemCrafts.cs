/*
 * Lists the recipes of a workbench, or those found among the playing character's skills. Show
 * stores type and target, picks the recipes, has UpdateData build the entries and then shows the
 * panel.
 */
namespace Quorvane;

/// <summary>The recipes of a workbench, or of the playing character's crafting skills.</summary>
public class UIItemCrafts : UIEntryList<ItemCraft, UIItemCraft, UIItemCraftSelectionManager>
{
    public SceneObject? listEmptyObject;

    public CrafterType CrafterType { get; private set; }

    public BaseGameEntity? TargetEntity { get; private set; }

    public void Show(CrafterType crafterType, BaseGameEntity? targetEntity)
    {
        // Stored before UpdateData runs, which hands both to the entries.
        CrafterType = crafterType;
        TargetEntity = targetEntity;
        if (crafterType == CrafterType.Workbench && targetEntity.OrNull() is WorkbenchEntity workbench)
            UpdateData(workbench.ItemCrafts);
        else if (crafterType == CrafterType.Character && GameInstance.PlayingCharacterEntity is { } playing)
            UpdateData(RecipesOf(playing));
        Show();
    }

    protected virtual void UpdateData(IList<ItemCraft> itemCrafts)
    {
        // The selection is kept by position: with 2 selected, the third recipe of the new list is
        // selected, and a list of two selects none.
        int selected = SelectedPosition;
        ClearEntries();
        CacheList.GenerateEntries(itemCrafts, (int index, ItemCraft recipe, UIItemCraft entry) =>
        {
            entry.Setup(CrafterType, TargetEntity, recipe);
            AddEntry(entry, index == selected);
        });
        listEmptyObject?.SetActive(itemCrafts.Count == 0);
    }

    protected override void BindDialog(UIItemCraft dialog, UIItemCraft entry) => dialog.Setup(CrafterType, TargetEntity, entry.Data);

    /// <summary>
    /// The pattern drops null skills as well as those that craft nothing, which is why the
    /// null-forgiving access after it holds.
    /// </summary>
    private static List<ItemCraft> RecipesOf(ICharacterData character) =>
    [
        .. character.Skills.Select(learned => learned.GetSkill())
            .Where(skill => skill is { IsCraftItem: true })
            .Select(skill => skill!.ItemCraft),
    ];
}
