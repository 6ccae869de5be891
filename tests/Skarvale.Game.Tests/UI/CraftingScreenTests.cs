/*
 * Drives the crafting queue screen of a hosted game through its click handlers and selection
 * managers, and reads the outcome from the hero's queue or the rows shown. The base class loads
 * the start scene before this constructor hosts the game. A request needs a Settle before its
 * effect is read.
 */
namespace Skarvale.Game.Tests;

public sealed class CraftingScreenTests : FrameworkScreensTest
{
    public CraftingScreenTests() => Game.Host();

    private static ItemCraftFormula Potion => Content.Load<ItemCraftFormula>("fixture/framework/potion-recipe");

    private static ItemCraftFormula Helmet => Content.Load<ItemCraftFormula>("fixture/data/helmet-recipe");

    [Fact]
    public void TheDetailChangesAndCancelsTheSelectedOrder()
    {
        var queue = Open<UICraftingQueueItems>();
        foreach (short amount in (short[])[1, 2, 3])
            Hero.CallServerAppendCraftingQueueItem(Hero.ObjectId, Potion.DataId, amount);
        Settle();

        queue.CacheSelectionManager.Select(1);
        queue.uiDialog!.inputAmount!.text = "5";
        queue.uiDialog.OnClickChange();
        Settle();
        Assert.Equal([1, 5, 3], Hero.Crafting.QueueItems.Select(order => (int)order.amount));

        // Cancels without selecting again: the dialog still stands for the second order, so the 5
        // goes and 1 and 3 stay.
        queue.uiDialog.OnClickCancel();
        Settle();
        Assert.Equal([1, 3], Hero.Crafting.QueueItems.Select(order => (int)order.amount));
    }

    [Fact]
    public void AnOpenQueueFollowsItsNewSource()
    {
        var queue = Open<UICraftingQueueItems>();
        Hero.CallServerAppendCraftingQueueItem(Hero.ObjectId, Potion.DataId, 2);
        Settle();

        queue.Show(Scenes.Find<QueuedWorkbenchEntity>());
        Assert.Empty(Rows<UICraftingQueueItem>(queue.uiContainer));

        // The appended order must land in the workbench's queue: a helmet there, not the hero's
        // potion.
        Assert.Single(Rows<UIItemCraftFormula>(queue.uiFormulas!.uiContainer)).OnClickAppend();
        Settle();
        Assert.Equal(Helmet.DataId, Assert.Single(Rows<UICraftingQueueItem>(queue.uiContainer)).Data.dataId);
    }

    [Fact]
    public void AFilterKeepsTheSameFormulaSelected()
    {
        var formulas = Open<UICraftingQueueItems>().uiFormulas!;
        Helmet.category = "Armour";
        formulas.LoadedList.AddRange([Helmet, new ItemCraftFormula { id = "other", category = "Armour", itemCraft = Potion.ItemCraft }]);
        formulas.GenerateList();
        formulas.CacheSelectionManager.Select(1);

        // The spaces and the small letter must not keep "Armour" from matching. Rows that drop out
        // can shift the others, so the selection has to follow the formula and not its row number.
        formulas.filterCategories = [" armour "];
        formulas.GenerateList();

        Assert.Equal(2, formulas.CacheSelectionManager.Count);
        Assert.Same(Helmet, formulas.CacheSelectionManager.SelectedUI?.Data);
    }
}
