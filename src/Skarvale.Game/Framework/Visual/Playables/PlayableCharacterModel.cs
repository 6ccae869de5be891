using Quorvane.Playables;

namespace Quorvane;

/// <summary>The heroes' model: looping states blend on one layer of a graph, and actions play over them on a second.</summary>
public partial class PlayableCharacterModel : CharacterModelWithSets<Playables.ActionAnimation, Playables.WeaponAnimations, Playables.SkillAnimations>
{
    /// <summary>The root of the rig. When left out, the object of the first model renderer here or below.</summary>
    public Transform? animator;

    public BoneMask? actionAvatarMask;
    public float transitionDuration = 0.1f;

    /// <summary>
    /// Made when first asked for: a copy is given a set of its own, copied from its template's, so one made with each copy would
    /// be thrown away at once.
    /// </summary>
    [Authored]
    public Playables.DefaultAnimations DefaultAnimations { get => field ??= new(); set; }

    private WeaponType? equippedWeaponType;
    private ActionSteps? actionSteps;

    public AnimationGraph? Graph { get; private set; }

    public AnimationPlayableBehaviour? Behaviour { get; private set; }

    protected override IHandActions<Playables.ActionAnimation> DefaultHandActions => DefaultAnimations;

    protected override Playables.ActionAnimation DefaultSkillActivateAnimation => DefaultAnimations.skillActivateAnimation;

    private IWeaponItem? HeldWeapon => equipWeapons.GetRightHandWeaponItem() ?? equipWeapons.GetLeftHandWeaponItem();

    public ActionState GetSkillCastState(int dataId) =>
        SkillSet(dataId)?.castState is { clip: not null } own ? own : DefaultAnimations.skillCastState;

    public override void SetEquipWeapons(EquipWeapons? equipWeapons)
    {
        base.SetEquipWeapons(equipWeapons);
        equippedWeaponType = HeldWeapon?.WeaponType;
        Behaviour?.SetPlayingWeaponTypeId(HeldWeapon);
    }

    /// <summary>Plays the entrance once.</summary>
    public void PlayChuchang() => Behaviour?.PlayChuchang();

    public override void PlayJumpAnimation() => Behaviour?.PlayJump();

    public override void PlayPickupAnimation()
    {
        var set = equippedWeaponType == null ? null : WeaponSet(equippedWeaponType.DataId);
        var state = set?.pickupState is { clip: not null } own ? own : DefaultAnimations.pickupState;
        if (!isDoingAction && state.clip != null)
            Behaviour?.PlayAction(state, 1);
    }

    /// <summary>The behaviour asks only whether a character that moves does so at some speed.</summary>
    public override bool ReadsMoveAnimationSpeed(MovementState movementState) => movementState.HasDirection();

    public override void PlayMoveAnimation()
    {
        // The behaviour reads the movement state by itself every frame.
    }

    public override void PlayActionAnimation(AnimActionType animActionType, int dataId, int index, float playSpeedMultiplier = 1)
    {
        // One action plays at a time, so its steps serve the next, unless the next is asked for from within them.
        var steps = actionSteps is { IsRunning: false } ? actionSteps : actionSteps = new ActionSteps(this);
        PlayActionSteps(steps.Set(GetActionAnimation(animActionType, dataId, index), playSpeedMultiplier));
    }

    public override void PlaySkillCastClip(int dataId, float duration) =>
        StartedActionCoroutine(StartRoutine(Hold(GetSkillCastState(dataId), duration)));

    public override void PlayWeaponChargeClip(int dataId, bool isLeftHand)
    {
        var state = WeaponSet(dataId)?.GetChargeState(isLeftHand) is { clip: not null } own ? own : DefaultAnimations.GetChargeState(isLeftHand);
        Behaviour?.PlayAction(state, 1);
    }

    public override void StopActionAnimation() => Behaviour?.StopAction();

    public override void StopSkillCastAnimation() => Behaviour?.StopAction();

    public override void StopWeaponChargeAnimation() => Behaviour?.StopAction();

    protected override void OnCreated()
    {
        base.OnCreated();
        animator ??= GetInChildren<ModelRenderer>(true)?.Transform ?? Transform;
        Behaviour = new AnimationPlayableBehaviour(this);
        Behaviour.SetPlayingWeaponTypeId(HeldWeapon);
        // Nothing in play needs a pose, so one that no camera shows is left until it does, or until a socket is read.
        // The behaviour reads only the model's inputs and its own state, and both catch the graph up before they change.
        Graph = new AnimationGraph(animator) { Root = Behaviour.LayerMixer, OffScreenRadius = ReachOfRig(), MayPutOffSteps = true };
        Graph.Preparing += Behaviour.PrepareFrame;
        Graph.Play();
    }

    protected override void CatchUpPose() => Graph?.PoseNow();

    protected override void OnAnimationInputChanging() => Graph?.CatchUp();

    /// <summary>How far the rig's nodes lie from its root, plus what the longest shapes on them may add, in the root's units.</summary>
    private float ReachOfRig()
    {
        // Measured on the nodes rather than the meshes, so that no mesh is built where nothing is drawn.
        const float LongestShape = 1.5f;
        using var nodes = Scratch<Transform>.Rent();
        animator!.GetAllInChildren(nodes.List, includeInactive: true);
        float reach = 0;
        foreach (Transform node in nodes.List)
            reach = MathF.Max(reach, animator.InverseTransformPoint(node.Position).Length());
        return reach + LongestShape;
    }

    protected override void OnStart()
    {
        // A seat model that is first activated by its switch starts after that switch.
        if (!IsMainModel && Manager?.ActiveTpsModel != this && MainModel?.IsFpsModel != true)
            Graph?.Stop();
    }

    protected override void OnDestroyed() => Graph?.Stop();

    protected override void OnSwitchingToAnotherModel() => Graph?.Stop();

    protected override void OnSwitchedToThisModel() => Graph?.Play();


    private IEnumerator<Wait> Hold(ActionState state, float duration)
    {
        var player = state.clip == null ? null : Behaviour;
        player?.PlayAction(state, 1, duration);
        yield return Wait.RealSeconds(duration);
        player?.StopAction();
    }

    /// <summary>An action's clip with its sound, then the time that it holds after the clip.</summary>
    private sealed class ActionSteps(PlayableCharacterModel model) : IEnumerator<Wait>
    {
        private Playables.ActionAnimation? action;
        private AnimationPlayableBehaviour? player;
        private float speed;
        private int step;

        public bool IsRunning { get; private set; }

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public ActionSteps Set(Playables.ActionAnimation action, float playSpeedMultiplier)
        {
            (this.action, speed, player, step, Current) = (action, playSpeedMultiplier, null, 0, default);
            return this;
        }

        public bool MoveNext()
        {
            IsRunning = true;
            try
            {
                switch (step++)
                {
                    case 0:
                        model.PlaySound(action!.GetRandomAudioClip());
                        player = action.Clip == null ? null : model.Behaviour;
                        player?.PlayAction(action.state, speed);
                        Current = ActionWait(action.GetClipLength(), speed);
                        return true;
                    case 1:
                        player?.StopAction();
                        Current = ActionWait(action!.extendDuration, speed);
                        return true;
                    default:
                        return false;
                }
            }
            finally
            {
                IsRunning = false;
            }
        }

        public void Reset() => step = 0;

        public void Dispose()
        {
        }
    }
}
