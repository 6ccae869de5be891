namespace Quorvane;

/// <summary>Marks an NPC by the most pressing quest that it has for the player.</summary>
public class NpcQuestIndicator : NearbyIndicator
{
    public SceneObject? haveTasksDoneQuestsIndicator;
    public SceneObject? haveInProgressQuestsIndicator;
    public SceneObject? haveNewQuestsIndicator;

    /// <summary>When not set, the NPC above this object.</summary>
    public NpcEntity? npcEntity;

    protected override void OnStart() => npcEntity ??= GetInParents<NpcEntity>();

    protected override void OnFrame()
    {
        if (npcEntity is not { } npc || FindViewer(npc) is not { } player)
        {
            Hide(haveTasksDoneQuestsIndicator, haveInProgressQuestsIndicator, haveNewQuestsIndicator);
        }
        else if (TakeTurn())
        {
            bool isMarked = Show(haveTasksDoneQuestsIndicator, npc.HaveTasksDoneQuests(player));
            isMarked |= Show(haveInProgressQuestsIndicator, !isMarked && npc.HaveInProgressQuests(player));
            Show(haveNewQuestsIndicator, !isMarked && npc.HaveNewQuests(player));
        }
    }
}
