/*
 * Holds the content of an NPC dialog and the rules that tie it to the other game data.
 * IsPassMenuCondition decides whether a menu entry leading here may be shown, and ValidateDialog
 * whether the references its type depends on are set. PrepareRelatesData registers the dialogs,
 * items, currencies and quest it refers to, and SetDialogByPort fills its links to other dialogs
 * from the connections of a graph.
 */
namespace Quorvane;

/// <summary>
/// The numbers follow the order of declaration, so a member inserted in the middle shifts the
/// number of each one after it.
/// </summary>
public enum NpcDialogType : byte
{
    Normal,
    Quest,
    Shop,
    CraftItem,
    SaveRespawnPoint,
    Warp,
    RefineItem,
    PlayerStorage,
    GuildStorage,
    DismantleItem,
    RepairItem,
}

/// <summary>A menu, a quest offer, a shop or a service; <see cref="type"/> says which fields count.</summary>
public partial class NpcDialog : BaseNpcDialog
{
    /// <summary>
    /// Indices are unique within a dialog type only: 0 is accept for a quest but confirm for a
    /// craft or service dialog, and the first entry of a normal menu. An index can be read only
    /// together with type.
    /// </summary>
    public const int QUEST_ACCEPT_MENU_INDEX = 0;
    public const int QUEST_DECLINE_MENU_INDEX = 1;
    public const int QUEST_ABANDON_MENU_INDEX = 2;
    public const int QUEST_COMPLETE_MENU_INDEX = 3;
    public const int CONFIRM_MENU_INDEX = 0;
    public const int CANCEL_MENU_INDEX = 1;

    public NpcDialogType type;
    public NpcDialogMenu[] menus = [];

    public Quest? quest;
    public BaseNpcDialog? questAcceptedDialog;
    public BaseNpcDialog? questDeclinedDialog;
    public BaseNpcDialog? questAbandonedDialog;
    public BaseNpcDialog? questCompletedDialog;

    public NpcSellItem[] sellItems = [];

    public ItemCraft itemCraft = new();
    public BaseNpcDialog? craftDoneDialog;
    public BaseNpcDialog? craftItemWillOverwhelmingDialog;
    public BaseNpcDialog? craftNotMeetRequirementsDialog;
    public BaseNpcDialog? craftCancelDialog;

    public BaseMapInfo? saveRespawnMap;
    public Vector3 saveRespawnPosition;
    public BaseNpcDialog? saveRespawnConfirmDialog;
    public BaseNpcDialog? saveRespawnCancelDialog;

    public WarpPortalType warpPortalType;
    public BaseMapInfo? warpMap;
    public Vector3 warpPosition;
    public BaseNpcDialog? warpCancelDialog;

    public BaseNpcDialog? refineItemCancelDialog;
    public BaseNpcDialog? dismantleItemCancelDialog;
    public BaseNpcDialog? storageCancelDialog;
    public BaseNpcDialog? repairItemCancelDialog;

    /// <summary>The name of <see cref="type"/> in content, where <c>type</c> names an asset's class.</summary>
    [Authored]
    public NpcDialogType DialogType
    {
        get => type;
        set => type = value;
    }

    public override bool IsShop => type == NpcDialogType.Shop;

    /// <summary>
    /// Only a quest dialog can refuse, and one with no quest always does, since null is not true.
    /// CanReceiveQuest doesn't refuse a quest in progress, so the entry stays reachable for handing
    /// it in or abandoning it.
    /// </summary>
    public override bool IsPassMenuCondition(IPlayerCharacterData character) =>
        type != NpcDialogType.Quest || quest?.CanReceiveQuest(character) == true;

    public override bool ValidateDialog(BasePlayerCharacterEntity characterEntity)
    {
        // Covers just the types that can't work without a certain reference. Other types yield
        // null and pass, even a shop with an empty list.
        string? fault = type switch
        {
            NpcDialogType.Quest when quest == null => "Quest dialog's quest is empty",
            NpcDialogType.CraftItem when itemCraft.CraftingItem == null => "Item craft dialog's crafting item is empty",
            NpcDialogType.SaveRespawnPoint when saveRespawnMap == null => "Save respawn point dialog's save respawn map is empty",
            NpcDialogType.Warp when warpMap == null => "Warp dialog's warp map is empty",
            _ => null,
        };
        if (fault != null)
            Logging.LogWarning(Name, fault);
        return fault == null;
    }

    public override void PrepareRelatesData()
    {
        // Registering a linked dialog runs its own PrepareRelatesData, so the whole tree of menus
        // is followed from here.
        GameInstance.AddNpcDialogs(menus.Select(menu => menu.dialog));
        foreach (var offer in sellItems)
        {
            GameInstance.AddItems(offer.item);
            GameInstance.AddCurrencies(offer.sellPrices);
        }

        itemCraft.PrepareRelatesData();
        GameInstance.AddQuests(quest);
    }

    protected override void SetDialogByPort(NodePort from, NodePort? to)
    {
        if (from.Node != this)
            return;

        // A menu port is named by the field and a position: "menus 2" sets menus[2].dialog. A
        // position that isn't a number or is out of range is ignored. Any other name must be that
        // of a BaseNpcDialog field, and input is excluded. In both cases a null target clears the
        // link.
        if (from.FieldName.Split(' ') is [nameof(menus), var number])
        {
            if (int.TryParse(number, out int index) && index >= 0 && index < menus.Length)
                menus[index].dialog = to?.Node;
        }
        else if (from.FieldName != nameof(input) && AuthoredMember.Find(GetType(), from.FieldName) is { } port && port.Type == typeof(BaseNpcDialog))
        {
            port.Set(this, to?.Node);
        }
    }
}
