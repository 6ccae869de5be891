/*
 * Writes the line for one quest task, choosing the wording by task type and by whether the target
 * is reached. UpdateData picks the formats, the name and the target amount, and Write turns them
 * into text; custom tasks supply their own description.
 */
namespace Quorvane;

/// <summary>One task of a quest, with its progress.</summary>
public class UIQuestTask : UISelectionEntry<UIQuestTaskData>
{
    public UILocaleKeySetting formatKeyTaskKillMonster = UIFormatKeys.UI_FORMAT_QUEST_TASK_KILL_MONSTER;
    public UILocaleKeySetting formatKeyTaskKillMonsterComplete = UIFormatKeys.UI_FORMAT_QUEST_TASK_KILL_MONSTER_COMPLETE;
    public UILocaleKeySetting formatKeyTaskCollectItem = UIFormatKeys.UI_FORMAT_QUEST_TASK_COLLECT_ITEM;
    public UILocaleKeySetting formatKeyTaskCollectItemComplete = UIFormatKeys.UI_FORMAT_QUEST_TASK_COLLECT_ITEM_COMPLETE;
    public UILocaleKeySetting formatKeyTaskTalkToNpc = UIFormatKeys.UI_FORMAT_QUEST_TASK_TALK_TO_NPC;
    public UILocaleKeySetting formatKeyTaskTalkToNpcComplete = UIFormatKeys.UI_FORMAT_QUEST_TASK_TALK_TO_NPC_COMPLETE;
    public TextWrapper? uiTextTaskDescription;

    public QuestTask QuestTask => Data.questTask;

    public int Progress => Data.progress;

    protected override void UpdateData()
    {
        var task = QuestTask;
        switch (task.taskType)
        {
            case QuestTaskType.KillMonster:
                var kills = task.monsterCharacterAmount;
                Write(formatKeyTaskKillMonster, formatKeyTaskKillMonsterComplete, kills.monster?.Title, kills.amount);
                break;
            case QuestTaskType.CollectItem:
                Write(formatKeyTaskCollectItem, formatKeyTaskCollectItemComplete, task.itemAmount.item?.Title, task.itemAmount.amount);
                break;
            case QuestTaskType.TalkToNpc:
                // Talking has no amount of its own, so the target is 1: progress 0 reads as
                // ongoing and 1 as complete.
                Write(formatKeyTaskTalkToNpc, formatKeyTaskTalkToNpcComplete, task.npcEntity?.Title, 1);
                break;
            // Without a playing character this case does not match, and the text stays unchanged.
            case QuestTaskType.Custom when GameInstance.PlayingCharacter is { } playing:
                uiTextTaskDescription.SetText(task.customQuestTask?.GetTaskDescription(playing, Progress));
                break;
        }
    }

    /// <summary>
    /// Compares progress with the target: 3 of 5 uses the ongoing format, 5 of 5 or more the
    /// complete one. A null name, as from an unassigned monster, item or NPC, becomes the unknown
    /// title.
    /// </summary>
    private void Write(UILocaleKeySetting onGoing, UILocaleKeySetting complete, string? name, int target) =>
        uiTextTaskDescription.SetFormat(
            Progress >= target ? complete : onGoing, name ?? LanguageManager.GetUnknowTitle(), Progress.N0(), target.N0());
}
