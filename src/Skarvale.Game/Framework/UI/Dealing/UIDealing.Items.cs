/*
 * Shows the items that both sides of a trade offer, as two lists that share one selection and one
 * item dialog. An update for either side goes through ShowOffer, which rebuilds that side's rows
 * and registers the rows of both sides with the selection again. Selecting a row opens the dialog,
 * deselecting it hides the dialog, and hiding the dialog deselects.
 */
namespace Quorvane;

public partial class UIDealing
{
    public UICharacterItem? uiDealingItemPrefab;
    public UICharacterItem? uiItemDialog;
    public Transform? uiDealingItemsContainer;
    public Transform? uiAnotherDealingItemsContainer;

    /// <summary>
    /// ShowOffer reads this list and the next one whichever side changed, so each must hold exactly
    /// the rows its side shows now.
    /// </summary>
    private readonly List<UICharacterItem> tempDealingItemUIs = [];
    private readonly List<UICharacterItem> tempAnotherDealingItemUIs = [];

    public UIList CacheDealingItemsList => field ??= UIList.AddTo(this, uiDealingItemPrefab, uiDealingItemsContainer);

    public UIList CacheAnotherDealingItemsList => field ??= UIList.AddTo(this, uiDealingItemPrefab, uiAnotherDealingItemsContainer);

    /// <summary>One selection spans both offers.</summary>
    public UICharacterItemSelectionManager CacheItemSelectionManager =>
        (field ??= SceneObject.GetOrAdd<UICharacterItemSelectionManager>()).InMode(UISelectionMode.SelectSingle);

    public void UpdateDealingItems(DealingCharacterItems offer) => ShowOffer(CacheDealingItemsList, tempDealingItemUIs, offer);

    public void UpdateAnotherDealingItems(DealingCharacterItems offer) =>
        ShowOffer(CacheAnotherDealingItemsList, tempAnotherDealingItemUIs, offer);

    protected void OnSelectCharacterItem(UICharacterItem entry)
    {
        // An empty slot has nothing to show, so its selection is undone at once.
        if (entry.Data.characterItem.IsEmptySlot())
        {
            CacheItemSelectionManager.DeselectSelectedUI();
            return;
        }

        uiItemDialog?.selectionManager = CacheItemSelectionManager;
        uiItemDialog?.Setup(entry.Data, GameInstance.PlayingCharacterEntity, -1);
        uiItemDialog?.Show();
    }

    /// <summary>
    /// The hide handler is left out, because it would deselect again from within a deselection.
    /// </summary>
    protected void OnDeselectCharacterItem(UICharacterItem entry) => uiItemDialog.HideWithout(OnItemDialogHide);

    protected void OnItemDialogHide() => CacheItemSelectionManager.DeselectSelectedUI();

    private void ShowOffer(UIList list, List<UICharacterItem> rows, DealingCharacterItems offer)
    {
        var selection = CacheItemSelectionManager;
        // Deselecting comes first, while the rows still stand for the old items.
        selection.DeselectSelectedUI();
        rows.Clear();
        // Empty slots get no row: an offer of sword, empty slot and potion gives two rows.
        var items = offer.Select(static each => each.characterItem).Where(static item => item.NotEmptySlot());
        list.GenerateEntries<CharacterItem, UICharacterItem>(items, (_, item, row) =>
        {
            row.Setup(new UICharacterItemData(item, InventoryType.NonEquipItems), GameInstance.PlayingCharacterEntity, -1);
            row.Show();
            rows.Add(row);
        });
        // Clearing drops the other side's rows too, so both lists are added again.
        selection.Clear();
        foreach (var row in tempDealingItemUIs.Concat(tempAnotherDealingItemUIs))
            selection.Add(row);
    }
}
