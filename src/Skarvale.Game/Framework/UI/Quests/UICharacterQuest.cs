/*
 * Displays one quest record together with its static definition. UpdateData writes the title,
 * description, rewards and status objects, while UpdateUI rebuilds the task rows with their
 * progress. Both look up the definition through Quest and cope with its absence: texts fall back
 * to unknown labels, reward numbers to 0, and lists are not filled. The tracking toggle works the
 * other way and sends the player's choice to the server.
 */
namespace Quorvane;

/// <summary>A bindable event that carries a quest panel.</summary>
public sealed class UICharacterQuestEvent : Signal<UICharacterQuest>;

/// <summary>A quest's state, rewards and tasks, as a row or as a detail panel. Progress is always the playing character's.</summary>
public class UICharacterQuest : UIDataForCharacter<CharacterQuest>
{
    public UILocaleKeySetting formatKeyTitleOnGoing = UIFormatKeys.UI_FORMAT_QUEST_TITLE_ON_GOING;
    public UILocaleKeySetting formatKeyTitleTasksComplete = UIFormatKeys.UI_FORMAT_QUEST_TITLE_TASKS_COMPLETE;
    public UILocaleKeySetting formatKeyTitleComplete = UIFormatKeys.UI_FORMAT_QUEST_TITLE_COMPLETE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyRewardExp = UIFormatKeys.UI_FORMAT_REWARD_EXP;
    public UILocaleKeySetting formatKeyRewardGold = UIFormatKeys.UI_FORMAT_REWARD_GOLD;
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public TextWrapper? uiTextRewardExp;
    public TextWrapper? uiTextRewardGold;

    public bool showRewardItemList;
    public SceneObject? uiRewardItemRoot;
    public UICharacterItem? uiRewardItemPrefab;
    public Transform? uiRewardItemContainer;
    public bool showRewardCurrencies;
    public UICurrencyAmounts? uiRewardCurrencies;

    public bool showQuestTaskList;
    public SceneObject? uiQuestTaskRoot;
    public UIQuestTask? uiQuestTaskPrefab;
    public Transform? uiQuestTaskContainer;

    public Toggle? toggleQuestTracking;
    public SceneObject? questOnGoingStatusObject;
    public SceneObject? questTasksCompleteStatusObject;
    public SceneObject? questCompleteStatusObject;
    public SceneObject? questIsTrackingObject;
    public SceneObject? questIsNotTrackingObject;

    /// <summary>
    /// Missing data becomes the Empty record, so readers of this property need no null check.
    /// </summary>
    public CharacterQuest CharacterQuest => Data ?? CharacterQuest.Empty;

    public Quest? Quest => CharacterQuest.IsEmpty() ? null : CharacterQuest.GetQuest();

    /// <summary>
    /// Built at the first read and then reused, so the prefab and the container must be assigned
    /// before that.
    /// </summary>
    public UIList CacheRewardItemList => field ??= UIList.AddTo(this, uiRewardItemPrefab, uiRewardItemContainer);

    public UIList CacheQuestTaskList => field ??= UIList.AddTo(this, uiQuestTaskPrefab, uiQuestTaskContainer);

    public void OnToggleTracking(bool isOn) =>
        GameInstance.PlayingCharacterEntity?.CallServerChangeQuestTracking(CharacterQuest.dataId, isOn);

    protected override void UpdateUI()
    {
        if (!showQuestTaskList || Quest is not { } quest)
            return;
        CacheQuestTaskList.GenerateEntries(quest.tasks, (int index, QuestTask task, UIQuestTask row) =>
        {
            // The row's index is also the task's index in quest.tasks, which GetProgress needs;
            // filtering the tasks beforehand would break that match.
            row.Data = new UIQuestTaskData(task, CharacterQuest.GetProgress(GameInstance.PlayingCharacter, index, out _));
            row.Show();
        });
    }

    protected override void UpdateData()
    {
        var quest = Quest;
        bool isComplete = CharacterQuest.isComplete;
        bool isTracking = CharacterQuest.isTracking;
        bool tasksDone = CharacterQuest.IsAllTasksDone(GameInstance.PlayingCharacter);

        // Completion wins over finished tasks: a completed quest uses the complete title whatever
        // tasksDone says, and a quest with all tasks done but not completed uses the
        // tasks-complete one.
        var titleFormat = isComplete ? formatKeyTitleComplete : tasksDone ? formatKeyTitleTasksComplete : formatKeyTitleOnGoing;
        uiTextTitle.SetFormat(titleFormat, quest?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextDescription.SetFormat(formatKeyDescription, quest?.Description ?? LanguageManager.GetUnknowDescription());
        ShowRewards(quest);
        // Without a quest the length is null, and null > 0 is false, so the root is hidden.
        uiQuestTaskRoot?.SetActive(showQuestTaskList && quest?.tasks.Length > 0);

        // The three conditions exclude each other, so one status holds at a time. With isComplete
        // false and tasksDone true, just the tasks-complete object is on.
        questCompleteStatusObject?.SetActive(isComplete);
        questTasksCompleteStatusObject?.SetActive(!isComplete && tasksDone);
        questOnGoingStatusObject?.SetActive(!isComplete && !tasksDone);
        questIsTrackingObject?.SetActive(isTracking);
        questIsNotTrackingObject?.SetActive(!isTracking);
        // Showing the stored state must not act like a click, since OnToggleTracking sends a
        // server request.
        toggleQuestTracking?.SetSilently(isTracking);
    }

    private void ShowRewards(Quest? quest)
    {
        uiTextRewardExp.SetFormat(formatKeyRewardExp, (quest?.rewardExp ?? 0).N0());
        uiTextRewardGold.SetFormat(formatKeyRewardGold, (quest?.rewardGold ?? 0).N0());
        uiRewardCurrencies.ShowDataIf(showRewardCurrencies && quest is not null, quest?.CacheRewardCurrencies);
        uiRewardItemRoot?.SetActive(showRewardItemList && quest?.rewardItems.Length > 0);
        if (!showRewardItemList || quest is null)
            return;

        // Rewards with no item assigned are dropped here, which is what allows reward.item! below.
        var rewards = quest.rewardItems.Where(reward => reward.item is not null);
        CacheRewardItemList.GenerateEntries(rewards, (int _, ItemAmount reward, UICharacterItem slot) =>
        {
            var record = CharacterItem.Create(reward.item!, 1, reward.amount);
            // The record is made on the spot for display and has no place in an inventory, hence
            // the index -1.
            slot.Setup(new UICharacterItemData(record, InventoryType.NonEquipItems), GameInstance.PlayingCharacter, -1);
            slot.Show();
        });
    }
}
