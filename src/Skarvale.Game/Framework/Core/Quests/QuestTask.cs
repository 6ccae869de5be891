namespace Quorvane;

public enum QuestTaskType : byte
{
    KillMonster = 0,
    CollectItem = 1,
    TalkToNpc = 2,
    Custom = 254,
}

/// <summary>A number of monsters of one class.</summary>
public struct MonsterCharacterAmount
{
    public MonsterCharacter? monster;
    public short amount;
}

/// <summary>One thing that a quest asks for; its type says which fields count.</summary>
public struct QuestTask
{
    public QuestTaskType taskType;
    public MonsterCharacterAmount monsterCharacterAmount;
    public ItemAmount itemAmount;
    public NpcEntity? npcEntity;
    public BaseNpcDialog? talkToNpcDialog;
    public bool completeAfterTalked;
    public BaseCustomQuestTask? customQuestTask;
}

/// <summary>A task that takes code to judge.</summary>
public abstract class BaseCustomQuestTask : Asset
{
    public abstract string GetTaskDescription(IPlayerCharacterData playerCharacter, int progress);

    public abstract int GetTaskProgress(IPlayerCharacterData playerCharacter, out bool isComplete);
}
