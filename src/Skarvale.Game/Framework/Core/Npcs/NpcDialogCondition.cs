/*
 * Judges a single condition on a character, for deciding whether a menu entry is shown.
 * NpcDialogMenu calls IsPass on each of its conditions and shows the entry only if none fails.
 */
namespace Quorvane;

public enum NpcDialogConditionType : byte
{
    LevelMoreThanOrEqual,
    LevelLessThanOrEqual,
    QuestNotStarted,
    QuestOngoing,
    QuestTasksCompleted,
    QuestCompleted,
    FactionIs,
    PlayerCharacterIs,
    Custom = 254,
}

/// <summary>A condition that takes code to judge.</summary>
public abstract class NpcDialogConditionData : Asset
{
    public abstract bool Invoke(IPlayerCharacterData character);
}

/// <summary>A condition for showing a menu entry; its type says which fields count.</summary>
public struct NpcDialogCondition
{
    public NpcDialogConditionType conditionType;
    public PlayerCharacter? playerCharacter;
    public Faction? faction;
    public Quest? quest;
    public int level;
    public NpcDialogConditionData? conditionData;

    public readonly bool IsPass(IPlayerCharacterData character)
    {
        // Null both when no quest is set and when the character doesn't hold it. QuestNotStarted
        // then passes, and the other three quest conditions fail, because null equals neither
        // false nor true.
        var record = quest?.RecordOf(character);
        // A reference left unset becomes null in the comparison, which no id equals, so the
        // condition fails. A type without an arm passes.
        return conditionType switch
        {
            NpcDialogConditionType.LevelMoreThanOrEqual => character.Level >= level,
            NpcDialogConditionType.LevelLessThanOrEqual => character.Level <= level,
            NpcDialogConditionType.QuestNotStarted => record == null,
            NpcDialogConditionType.QuestOngoing => record?.IsAllTasksDone(character) == false,
            NpcDialogConditionType.QuestTasksCompleted => record?.IsAllTasksDone(character) == true,
            NpcDialogConditionType.QuestCompleted => record is { isComplete: true },
            NpcDialogConditionType.FactionIs => character.FactionId == faction?.DataId,
            NpcDialogConditionType.PlayerCharacterIs => character.DataId == playerCharacter?.DataId,
            NpcDialogConditionType.Custom => conditionData?.Invoke(character) == true,
            _ => true,
        };
    }
}
