/*
 * Sets up an NPC in the world: its tag and layer, its dialogs, and on clients its map marker, name
 * plate and quest indicator. EntityAwake, EntityStart and OnSetup do this at their own stages, and
 * RegisterDialogs makes the dialogs known to GameInstance. StartDialog is the entry point from
 * which the quest search walks.
 */
namespace Quorvane;

/// <summary>A character to talk to. It wears a name plate and a marker for the quests it has for the player.</summary>
public partial class NpcEntity : BaseGameEntity
{
    public BaseNpcDialog? startDialog;
    public NpcDialogGraph? graph;
    public Transform? characterUiTransform;
    public Transform? miniMapUiTransform;
    public Transform? questIndicatorContainer;

    private UINpcEntity? uiNpcEntity;
    private NpcQuestIndicator? questIndicator;

    /// <summary>
    /// The first node of a graph wins over startDialog, which serves when the graph is missing or
    /// empty. The setter writes startDialog alone, so the value shows only while no graph node
    /// takes precedence.
    /// </summary>
    public BaseNpcDialog? StartDialog
    {
        get => graph is { nodes: [var first, ..] } ? first : startDialog;
        set => startDialog = value;
    }

    public NpcDialogGraph? Graph
    {
        get => graph;
        set => graph = value;
    }

    /// <summary>
    /// An unset anchor falls back to the entity's own transform, which is then stored in the field;
    /// the two below work alike.
    /// </summary>
    public Transform CharacterUiTransform => characterUiTransform ??= Transform;
    public Transform MiniMapUiTransform => miniMapUiTransform ??= Transform;
    public Transform QuestIndicatorContainer => questIndicatorContainer ??= Transform;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        RegisterDialogs();
    }

    public override void OnSetup()
    {
        base.OnSetup();
        if (!IsClient)
            return;

        InstantiateUnder(MiniMapUiTransform, CurrentGameInstance.npcMiniMapObjects);
        InstantiateUI(CurrentGameInstance.npcUI);
        InstantiateQuestIndicator(CurrentGameInstance.npcQuestIndicator);
    }

    public void InstantiateUI(UINpcEntity? prefab)
    {
        if (prefab == null)
            return;

        // The earlier plate goes first, so calling this again replaces it instead of stacking a
        // second. A null prefab returns above and leaves the present plate in place.
        uiNpcEntity.OrNull()?.SceneObject.Destroy();
        uiNpcEntity = Template.Clone(prefab, CharacterUiTransform);
        uiNpcEntity.Transform.LocalPosition = Vector3.Zero;
        uiNpcEntity.Data = this;
    }

    public void InstantiateQuestIndicator(NpcQuestIndicator? prefab)
    {
        if (prefab == null)
            return;

        questIndicator.OrNull()?.SceneObject.Destroy();
        questIndicator = Template.Clone(prefab, QuestIndicatorContainer);
        // The indicator needs this link to know whose quests to ask about.
        questIndicator.npcEntity = this;
    }

    protected override void EntityAwake()
    {
        base.EntityAwake();
        SceneObject.Tag = CurrentGameInstance.npcTag;
        SceneObject.Layer = CurrentGameInstance.characterLayer;
    }

    protected override void EntityStart()
    {
        base.EntityStart();
        RegisterDialogs();
    }

    /// <summary>
    /// Registers both sources, even though StartDialog uses just one of them. It runs from
    /// PrepareRelatesData and again from EntityStart.
    /// </summary>
    private void RegisterDialogs()
    {
        GameInstance.AddNpcDialogs(startDialog);
        GameInstance.AddNpcDialogs(graph?.GetDialogs());
    }
}
