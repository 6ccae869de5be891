namespace Quorvane.Playables;

/// <summary>Steers a playable model's graph: cross-fades the base layer to the state its model asks for, and fades actions in and out.</summary>
public partial class AnimationPlayableBehaviour
{
    private const int BaseLayer = 0;
    private const int ActionLayer = 1;

    private readonly ClipNode actionNode = new();
    private BaseStateInfo baseState;
    private float baseTransitionDuration;
    private float basePlayElapsed;
    private float actionTransitionDuration;
    private float actionClipLength;
    private float actionPlayElapsed;

    public AnimationPlayableBehaviour(PlayableCharacterModel characterModel)
    {
        CharacterModel = characterModel;
        Setup();
        baseState = baseStates[CLIP_IDLE];
        BaseLayerMixer.SetWeight(baseState.inputPort, 1);
        LayerMixer.Connect(BaseLayer, BaseLayerMixer, 1);
        LayerMixer.Connect(ActionLayer, actionNode);
    }

    public enum PlayingJumpState
    {
        None,
        Starting,
        Playing,
    }

    public enum PlayingActionState
    {
        None,
        Playing,
        Stopping,
    }

    public PlayableCharacterModel CharacterModel { get; }

    public LayerMixerNode LayerMixer { get; } = new();

    public MixerNode BaseLayerMixer { get; } = new();

    /// <summary>Whether the entrance has been asked for and has not finished.</summary>
    public bool Chuchang { get; private set; }

    /// <summary>The state chosen last, before fallbacks.</summary>
    public string playingStateId { get; private set; } = "";

    public PlayingJumpState playingJumpState { get; private set; }

    public PlayingActionState playingActionState { get; private set; }

    public void PlayJump()
    {
        CatchUp();
        playingJumpState = PlayingJumpState.Starting;
    }

    public void PlayChuchang()
    {
        CatchUp();
        Chuchang = true;
    }

    /// <summary>Replaces the action at once. It holds for the duration, or else for its clip's length, and then fades out.</summary>
    public void PlayAction(ActionState actionState, float speedRate, float duration = 0)
    {
        CatchUp();
        var speed = actionState.animSpeedRate.OrIfUnset(1) * speedRate;
        (actionNode.Clip, actionNode.Speed, actionNode.Time) = (actionState.clip, speed, 0);
        LayerMixer.SetWeight(ActionLayer, 0);
        LayerMixer.SetAdditive(ActionLayer, actionState.isAdditive);
        if ((actionState.avatarMask ?? CharacterModel.actionAvatarMask) is { } mask)
            LayerMixer.SetMask(ActionLayer, mask);

        actionTransitionDuration = FadeTime(actionState.transitionDuration, speed);
        actionClipLength = duration.OrIfUnset(actionState.clip?.Length ?? 0) / speed;
        actionPlayElapsed = 0;
        playingActionState = PlayingActionState.Playing;
    }

    public void StopAction()
    {
        // Steps put off only ever take an action on from playing to stopping to none, and only PlayAction starts one, so an
        // action that is not playing now is not playing once they are taken either, and there is nothing to change or catch up.
        // A hero breaks off to move almost every frame.
        if (playingActionState != PlayingActionState.Playing)
            return;

        CatchUp();
        if (playingActionState == PlayingActionState.Playing)
            playingActionState = PlayingActionState.Stopping;
    }

    public void PrepareFrame(float deltaTime)
    {
        // A cross-fade always runs to its end before the next state is chosen.
        if (BaseLayerMixer.GetWeight(baseState.inputPort) >= 1 && GetPlayingStateId() is var id && id != playingStateId)
            EnterBaseState(id);

        AdvanceBaseLayer(deltaTime);
        // Otherwise the rest of a swing would hide the fall.
        if (CharacterModel.isDead)
            StopAction();
        if (playingActionState != PlayingActionState.None)
            AdvanceActionLayer(deltaTime);
    }

    // Steps that the graph put off while out of sight must see the state as it was.
    private void CatchUp() => CharacterModel.Graph?.CatchUp();

    private static float FadeStep(float deltaTime, float duration) => duration > 0 ? deltaTime / duration : 1;

    // Multiplied, not divided: a faster clip fades for longer.
    private float FadeTime(float transitionDuration, float speed) => transitionDuration.OrIfUnset(CharacterModel.transitionDuration) * speed;

    private void EnterBaseState(string id)
    {
        playingStateId = id;
        var next = baseStates[Registered(id) ?? Registered(ForWeapon(CLIP_IDLE)) ?? CLIP_IDLE];
        next.node.Time = next.state.clip == baseState.state.clip ? baseState.node.Time : 0;
        next.node.Speed = next.GetSpeed(1);
        LayerMixer.SetAdditive(BaseLayer, next.state.isAdditive);
        baseTransitionDuration = FadeTime(next.state.transitionDuration, next.node.Speed);
        basePlayElapsed = 0;
        baseState = next;
    }

    private void AdvanceBaseLayer(float deltaTime)
    {
        var step = FadeStep(deltaTime, baseTransitionDuration);
        for (var i = 0; i < BaseLayerMixer.InputCount; i++)
            BaseLayerMixer.SetWeight(i, Maths.MoveTowards(BaseLayerMixer.GetWeight(i), i == baseState.inputPort ? 1 : 0, step));

        basePlayElapsed += deltaTime;
        if (basePlayElapsed < baseState.GetClipLength(1))
            return;

        Chuchang = false;
        if (playingJumpState == PlayingJumpState.Playing)
            playingJumpState = PlayingJumpState.None;
    }

    private void AdvanceActionLayer(float deltaTime)
    {
        var isStopping = playingActionState == PlayingActionState.Stopping;
        var weight = Maths.MoveTowards(LayerMixer.GetWeight(ActionLayer), isStopping ? 0 : 1, FadeStep(deltaTime, actionTransitionDuration));
        LayerMixer.SetWeight(ActionLayer, weight);
        actionPlayElapsed += deltaTime;
        if (isStopping && weight <= 0)
            playingActionState = PlayingActionState.None;
        else if (actionPlayElapsed >= actionClipLength)
            StopAction();
    }

    private readonly record struct BaseStateInfo(int inputPort, AnimState state, ClipNode node)
    {
        public float GetSpeed(float rate) => state.animSpeedRate.OrIfUnset(1) * rate;

        public float GetClipLength(float rate) => (state.clip?.Length ?? 0) / GetSpeed(rate);
    }
}
