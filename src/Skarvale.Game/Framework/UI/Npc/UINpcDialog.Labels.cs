/*
 * Supplies the button texts for the standard choices of an NPC's dialog. Each label has three
 * members: a default, an array of translations, and a read-only property that passes both to
 * Language.GetText. The property looks the text up at each read and stores nothing, so it holds no
 * copy to renew when the language changes. Field and property names differ only in the case of
 * their first letter: messageWarpConfirm is the raw default, MessageWarpConfirm the translated
 * text.
 */
namespace Quorvane;

// The labels of the standard menus: a default, and its translations.
public partial class UINpcDialog
{
    /// <summary>
    /// An empty translation array leaves the default in use: with no entries in
    /// messageQuestAcceptTexts, MessageQuestAccept gives "Accept".
    /// </summary>
    public string messageQuestAccept = "Accept";
    public LanguageData[] messageQuestAcceptTexts = [];
    public string messageQuestDecline = "Decline";
    public LanguageData[] messageQuestDeclineTexts = [];
    /// <summary>
    /// Quests use four separate labels, where each of the menus below has one to confirm and one to
    /// cancel.
    /// </summary>
    public string messageQuestAbandon = "Abandon";
    public LanguageData[] messageQuestAbandonTexts = [];
    public string messageQuestComplete = "Complete";
    public LanguageData[] messageQuestCompleteTexts = [];
    public string messageCraftItemConfirm = "Craft";
    public LanguageData[] messageCraftItemConfirmTexts = [];
    /// <summary>
    /// Each menu has its own cancel label although the defaults agree, so new wording for one menu
    /// leaves the others as they are.
    /// </summary>
    public string messageCraftItemCancel = "Cancel";
    public LanguageData[] messageCraftItemCancelTexts = [];
    public string messageSaveRespawnPointConfirm = "Confirm";
    public LanguageData[] messageSaveRespawnPointConfirmTexts = [];
    public string messageSaveRespawnPointCancel = "Cancel";
    public LanguageData[] messageSaveRespawnPointCancelTexts = [];
    public string messageWarpConfirm = "Confirm";
    public LanguageData[] messageWarpConfirmTexts = [];
    public string messageWarpCancel = "Cancel";
    public LanguageData[] messageWarpCancelTexts = [];
    public string messageRefineItemConfirm = "Refine Item";
    public LanguageData[] messageRefineItemConfirmTexts = [];
    public string messageRefineItemCancel = "Cancel";
    public LanguageData[] messageRefineItemCancelTexts = [];
    public string messageDismantleItemConfirm = "Dismantle Item";
    public LanguageData[] messageDismantleItemConfirmTexts = [];
    public string messageDismantleItemCancel = "Cancel";
    public LanguageData[] messageDismantleItemCancelTexts = [];
    /// <summary>
    /// Player and guild storage start from the same default, so telling the two buttons apart by
    /// their wording takes a change to at least one of them.
    /// </summary>
    public string messagePlayerStorageConfirm = "Open Storage";
    public LanguageData[] messagePlayerStorageConfirmTexts = [];
    public string messagePlayerStorageCancel = "Cancel";
    public LanguageData[] messagePlayerStorageCancelTexts = [];
    public string messageGuildStorageConfirm = "Open Storage";
    public LanguageData[] messageGuildStorageConfirmTexts = [];
    public string messageGuildStorageCancel = "Cancel";
    public LanguageData[] messageGuildStorageCancelTexts = [];
    public string messageRepairItemConfirm = "Repair Item";
    public LanguageData[] messageRepairItemConfirmTexts = [];
    public string messageRepairItemCancel = "Cancel";
    public LanguageData[] messageRepairItemCancelTexts = [];

    /// <summary>
    /// Array and default must belong to the same label: a mixed pair would still compile, but show
    /// another button's text.
    /// </summary>
    public string MessageQuestAccept => Language.GetText(messageQuestAcceptTexts, messageQuestAccept);

    public string MessageQuestDecline => Language.GetText(messageQuestDeclineTexts, messageQuestDecline);

    public string MessageQuestAbandon => Language.GetText(messageQuestAbandonTexts, messageQuestAbandon);

    public string MessageQuestComplete => Language.GetText(messageQuestCompleteTexts, messageQuestComplete);

    public string MessageCraftItemConfirm => Language.GetText(messageCraftItemConfirmTexts, messageCraftItemConfirm);

    public string MessageCraftItemCancel => Language.GetText(messageCraftItemCancelTexts, messageCraftItemCancel);

    public string MessageSaveRespawnPointConfirm => Language.GetText(messageSaveRespawnPointConfirmTexts, messageSaveRespawnPointConfirm);

    public string MessageSaveRespawnPointCancel => Language.GetText(messageSaveRespawnPointCancelTexts, messageSaveRespawnPointCancel);

    /// <summary>
    /// The default is read at the time of the call, so a new value in messageWarpConfirm counts
    /// from the next read without any further step.
    /// </summary>
    public string MessageWarpConfirm => Language.GetText(messageWarpConfirmTexts, messageWarpConfirm);

    public string MessageWarpCancel => Language.GetText(messageWarpCancelTexts, messageWarpCancel);

    public string MessageRefineItemConfirm => Language.GetText(messageRefineItemConfirmTexts, messageRefineItemConfirm);

    public string MessageRefineItemCancel => Language.GetText(messageRefineItemCancelTexts, messageRefineItemCancel);

    public string MessageDismantleItemConfirm => Language.GetText(messageDismantleItemConfirmTexts, messageDismantleItemConfirm);

    public string MessageDismantleItemCancel => Language.GetText(messageDismantleItemCancelTexts, messageDismantleItemCancel);

    public string MessagePlayerStorageConfirm => Language.GetText(messagePlayerStorageConfirmTexts, messagePlayerStorageConfirm);

    public string MessagePlayerStorageCancel => Language.GetText(messagePlayerStorageCancelTexts, messagePlayerStorageCancel);

    /// <summary>
    /// Takes the guild's own pair. Since the player storage default is identical, a mix-up of the
    /// two would show only once a default or a translation differs.
    /// </summary>
    public string MessageGuildStorageConfirm => Language.GetText(messageGuildStorageConfirmTexts, messageGuildStorageConfirm);

    public string MessageGuildStorageCancel => Language.GetText(messageGuildStorageCancelTexts, messageGuildStorageCancel);

    public string MessageRepairItemConfirm => Language.GetText(messageRepairItemConfirmTexts, messageRepairItemConfirm);

    public string MessageRepairItemCancel => Language.GetText(messageRepairItemCancelTexts, messageRepairItemCancel);
}
