/*
 * Draws a dialog in the NPC dialog window and builds the answers the player can pick. RenderUI
 * hides the panels left by an earlier dialog, then lets the branch for the dialog's type raise the
 * window's switch event, fill its own panel and return its answers, which RenderUI turns into menu
 * entries. An answer carries just a title and an index, so the indices made here must agree with
 * the constants of the class or with positions in menus. UnrenderUI hides the menu and the same
 * panels again.
 */
namespace Quorvane;

public partial class NpcDialog
{
    public override void RenderUI(UINpcDialog uiNpcDialog)
    {
        // Comes before the player check, so without a playing character the old panels are still
        // hidden, while the menu root and its entries stay as they were.
        HidePanels(uiNpcDialog);
        if (GameInstance.PlayingCharacterEntity is not { } player)
            return;

        // The branches do more than return answers: each one also raises an event and may show a
        // panel. They therefore have to run after HidePanels, which would otherwise hide what they
        // have just shown.
        var actions = type switch
        {
            NpcDialogType.Normal => RenderMenus(uiNpcDialog, player),
            NpcDialogType.Quest => RenderQuest(uiNpcDialog, player),
            NpcDialogType.Shop => RenderShop(uiNpcDialog),
            NpcDialogType.CraftItem => RenderCraft(uiNpcDialog),
            _ => RenderService(uiNpcDialog),
        };

        // A shop returns no answers, so its menu root is hidden; a warp returns two and shows it.
        uiNpcDialog.uiMenuRoot?.SetActive(actions.Length > 0);
        uiNpcDialog.CacheMenuList.GenerateEntries<UINpcDialogMenuAction, UINpcDialogMenu>(actions, (_, action, entry) =>
        {
            entry.Data = action;
            entry.uiNpcDialog = uiNpcDialog;
            entry.Show();
        });
    }

    public override void UnrenderUI(UINpcDialog uiNpcDialog)
    {
        uiNpcDialog.uiMenuRoot?.SetActive(false);
        HidePanels(uiNpcDialog);
    }

    private static void HidePanels(UINpcDialog ui)
    {
        ui.uiSellItemRoot?.SetActive(false);
        ui.uiSellItemDialog?.Hide();
        ui.uiCharacterQuest?.Hide();
        ui.uiCraftItem?.Hide();
    }

    private static UINpcDialogMenuAction Choice(string label, int menuIndex) => new() { title = label, menuIndex = menuIndex };

    /// <summary>
    /// Both titles come from the caller, but the indices are fixed, so the meaning of an answer
    /// doesn't depend on its text or language.
    /// </summary>
    private static UINpcDialogMenuAction[] ConfirmOrCancel(string confirm, string cancel) =>
        [Choice(confirm, CONFIRM_MENU_INDEX), Choice(cancel, CANCEL_MENU_INDEX)];

    private UINpcDialogMenuAction[] RenderMenus(UINpcDialog ui, IPlayerCharacterData player)
    {
        ui.onSwitchToNormalDialog.Invoke();
        // Index runs before Where, so an answer keeps its position in menus even when earlier ones
        // are filtered out. With three menus of which the second fails its conditions, the answers
        // carry 0 and 2, not 0 and 1.
        return [.. menus.Index().Where(menu => menu.Item.IsPassConditions(player)).Select(menu => Choice(menu.Item.Title, menu.Index))];
    }

    private UINpcDialogMenuAction[] RenderQuest(UINpcDialog ui, BasePlayerCharacterEntity player)
    {
        ui.onSwitchToQuestDialog.Invoke();
        if (ui.uiCharacterQuest is not { } panel)
            return [];

        if (quest == null)
        {
            panel.Show();
            return [];
        }

        // A null record means that the character doesn't hold the quest. The panel then shows a
        // new CharacterQuest made from the quest, and the index passed with it is negative.
        var record = quest.RecordOf(player);
        panel.Setup(record ?? CharacterQuest.Create(quest), player, player.IndexOfQuest(quest.DataId));
        panel.Show();
        if (record == null)
            return [Choice(ui.MessageQuestAccept, QUEST_ACCEPT_MENU_INDEX), Choice(ui.MessageQuestDecline, QUEST_DECLINE_MENU_INDEX)];

        return record.IsAllTasksDone(player)
            ? [Choice(ui.MessageQuestComplete, QUEST_COMPLETE_MENU_INDEX)]
            : [Choice(ui.MessageQuestAbandon, QUEST_ABANDON_MENU_INDEX)];
    }

    private UINpcDialogMenuAction[] RenderShop(UINpcDialog ui)
    {
        ui.onSwitchToSellItemDialog.Invoke();
        ui.uiSellItemRoot?.SetActive(true);
        // Cleared before the entries are generated, because the callback adds each of them;
        // otherwise entries from the last shop shown would stay in the selection.
        ui.CacheSellItemSelectionManager.Clear();
        ui.CacheSellItemList.GenerateEntries<NpcSellItem, UINpcSellItem>(sellItems, (index, offer, entry) =>
        {
            entry.Setup(offer, index);
            entry.Show();
            ui.CacheSellItemSelectionManager.Add(entry);
        });
        return [];
    }

    private UINpcDialogMenuAction[] RenderCraft(UINpcDialog ui)
    {
        ui.onSwitchToCraftItemDialog.Invoke();
        if (ui.uiCraftItem is not { } panel)
            return [];

        // Without a crafting item the panel is shown without Setup and no answers are returned, so
        // there is nothing to confirm.
        bool hasRecipe = itemCraft.CraftingItem != null;
        if (hasRecipe)
            panel.Setup(CrafterType.Npc, null, itemCraft);
        panel.Show();
        return hasRecipe ? ConfirmOrCancel(ui.MessageCraftItemConfirm, ui.MessageCraftItemCancel) : [];
    }

    /// <summary>
    /// Only the matching arm is evaluated, so a single switch event is raised. A type with no arm
    /// raises none and gives no answers.
    /// </summary>
    private UINpcDialogMenuAction[] RenderService(UINpcDialog ui) => type switch
    {
        NpcDialogType.SaveRespawnPoint =>
            Offer(ui.onSwitchToSaveRespawnPointDialog, ui.MessageSaveRespawnPointConfirm, ui.MessageSaveRespawnPointCancel),
        NpcDialogType.Warp => Offer(ui.onSwitchToWarpDialog, ui.MessageWarpConfirm, ui.MessageWarpCancel),
        NpcDialogType.RefineItem => Offer(ui.onSwitchToRefineItemDialog, ui.MessageRefineItemConfirm, ui.MessageRefineItemCancel),
        NpcDialogType.PlayerStorage =>
            Offer(ui.onSwitchToPlayerStorageDialog, ui.MessagePlayerStorageConfirm, ui.MessagePlayerStorageCancel),
        NpcDialogType.GuildStorage => Offer(ui.onSwitchToGuildStorageDialog, ui.MessageGuildStorageConfirm, ui.MessageGuildStorageCancel),
        NpcDialogType.DismantleItem =>
            Offer(ui.onSwitchToDismantleItemDialog, ui.MessageDismantleItemConfirm, ui.MessageDismantleItemCancel),
        NpcDialogType.RepairItem => Offer(ui.onSwitchToRepairItemDialog, ui.MessageRepairItemConfirm, ui.MessageRepairItemCancel),
        _ => [],
    };

    private static UINpcDialogMenuAction[] Offer(Signal onSwitch, string confirm, string cancel)
    {
        onSwitch.Invoke();
        return ConfirmOrCancel(confirm, cancel);
    }
}
