/*
 * Hosts an NPC's dialog: it writes title, description and icon itself, and passes itself to the
 * dialog's RenderUI for the rest. UpdateData first undoes the previous dialog, which it remembers
 * in lastData. While enabled, the screen is connected to the selection manager of the sale items,
 * so that selecting one opens its detail dialog and closing that dialog clears the selection.
 */
namespace Quorvane;

/// <summary>The screen into which an NPC's dialog renders its text, menu, shop, quest or recipe.</summary>
public partial class UINpcDialog : UISelectionEntry<BaseNpcDialog?>
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public Image? imageIcon;
    public UINpcDialogMenu? uiMenuPrefab;
    public Transform? uiMenuContainer;
    public SceneObject? uiMenuRoot;
    public UINpcSellItem? uiSellItemDialog;
    public UINpcSellItem? uiSellItemPrefab;
    public Transform? uiSellItemContainer;
    public SceneObject? uiSellItemRoot;
    public UICharacterQuest? uiCharacterQuest;
    public UIItemCraft? uiCraftItem;
    public readonly Signal onSwitchToNormalDialog = new();
    public readonly Signal onSwitchToQuestDialog = new();
    public readonly Signal onSwitchToSellItemDialog = new();
    public readonly Signal onSwitchToCraftItemDialog = new();
    public readonly Signal onSwitchToSaveRespawnPointDialog = new();
    public readonly Signal onSwitchToWarpDialog = new();
    public readonly Signal onSwitchToRefineItemDialog = new();
    public readonly Signal onSwitchToDismantleItemDialog = new();
    public readonly Signal onSwitchToPlayerStorageDialog = new();
    public readonly Signal onSwitchToGuildStorageDialog = new();
    public readonly Signal onSwitchToRepairItemDialog = new();

    private BaseNpcDialog? lastData;

    /// <summary>
    /// Built on first use from the prefab and container set by then; assigning others later does
    /// not rebuild it.
    /// </summary>
    public UIList CacheMenuList => field ??= UIList.AddTo(this, uiMenuPrefab, uiMenuContainer);

    public UIList CacheSellItemList => field ??= UIList.AddTo(this, uiSellItemPrefab, uiSellItemContainer);

    /// <summary>
    /// The component is looked up once, but single selection is set again at each access.
    /// </summary>
    public UINpcSellItemSelectionManager CacheSellItemSelectionManager =>
        (field ??= SceneObject.GetOrAdd<UINpcSellItemSelectionManager>()).InMode(UISelectionMode.SelectSingle);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CacheSellItemSelectionManager.Connect(
            OnSelectSellItem, OnDeselectSellItem, uiSellItemDialog, OnSellItemDialogHide, afterChange: true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Names the same dialog and hide handler as Connect did, so that enabling the screen again
        // does not start with an old connection.
        CacheSellItemSelectionManager.Disconnect(uiSellItemDialog, OnSellItemDialogHide);
    }

    protected override void UpdateData()
    {
        // Must come before the new dialog renders, or it could undo what that one has just set up.
        // If Data is the same dialog as before, it is undone and rendered again.
        lastData?.UnrenderUI(this);
        uiTextTitle.SetFormat(formatKeyTitle, Data?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextDescription.SetFormat(formatKeyDescription, Data?.Description ?? LanguageManager.GetUnknowDescription());
        imageIcon.ShowSprite(Data?.Icon);
        imageIcon?.PreserveAspect = true;
        Data?.RenderUI(this);
        lastData = Data;
    }

    protected void OnSelectSellItem(UINpcSellItem entry)
    {
        uiSellItemDialog?.selectionManager = CacheSellItemSelectionManager;
        // The index goes along with the item because a purchase is sent by index. Setup precedes
        // Show, so the dialog opens with its data in place.
        uiSellItemDialog?.Setup(entry.Data, entry.indexOfData);
        uiSellItemDialog?.Show();
    }

    /// <summary>
    /// Leaves the hide handler out, since it would ask for a deselection while one is already under
    /// way.
    /// </summary>
    protected void OnDeselectSellItem(UINpcSellItem entry) => uiSellItemDialog.HideWithout(OnSellItemDialogHide);

    protected void OnSellItemDialogHide() => CacheSellItemSelectionManager.DeselectSelectedUI();
}
