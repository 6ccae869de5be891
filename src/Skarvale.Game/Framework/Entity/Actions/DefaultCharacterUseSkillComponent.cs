/*
 * Takes requests to use or interrupt a skill, checks them on the server and broadcasts the
 * outcome. ServerUseSkill and ServerUseSkillItem differ in how they find the skill and in the item
 * spent, then both go through StartSkill, which draws one seed and sends it out.
 * AllPlayUseSkillAnimation hands that seed to UseSkillRoutine, which does the timed work. An
 * interruption takes the same way through the server and ends in AllOnInterruptCastingSkill, which
 * resets the cast and cancels the routine.
 */
namespace Quorvane;

/// <summary>Lets the server decide on a skill, which every peer then plays from the same seed.</summary>
public partial class DefaultCharacterUseSkillComponent : BaseCharacterActionComponent, ICharacterUseSkillComponent
{
    // Made once: a method group passed to a call makes a new delegate each time.
    private NetFunctionDelegate? serverInterruptCastingSkill;
    private NetFunctionDelegate? allOnInterruptCastingSkill;

    public virtual BaseSkill? UsingSkill { get; protected set; }

    public virtual short UsingSkillLevel { get; protected set; }

    /// <summary>Told to the entity as it changes, so that its move speed need not ask.</summary>
    public virtual bool IsUsingSkill
    {
        get;
        protected set
        {
            field = value;
            Entity?.TellAction(CharacterActions.UseSkill, value);
        }
    }

    /// <summary>When the action animation would end if there were no cast before it.</summary>
    public virtual float LastUseSkillEndTime { get; protected set; }

    public virtual bool IsCastingSkillCanBeInterrupted { get; protected set; }

    public virtual bool IsCastingSkillInterrupted { get; protected set; }

    public virtual float CastingSkillDuration { get; protected set; }

    public virtual float CastingSkillCountDown
    {
        get;
        protected set
        {
            field = value;
            // Only a positive value wakes the updates. Reaching zero does not put them to rest at
            // once; the next EntityUpdate does that.
            if (value > 0f)
                Entity.RestUpdates(this, rests: false);
        }
    }

    public virtual float MoveSpeedRateWhileUsingSkill { get; protected set; }

    public override void EntityUpdate()
    {
        // The countdown does not end the cast, since UseSkillRoutine waits for
        // CastingSkillDuration by itself. The last step may pass zero, as 0.01 less a frame of
        // 0.016 gives -0.006, so readers should test for above zero.
        if (CastingSkillCountDown > 0f)
            CastingSkillCountDown -= Clock.UnscaledDeltaTime;

        // Without a cast to count down, the entity passes this over until the next cast begins.
        else if (GetType() == typeof(DefaultCharacterUseSkillComponent))
            Entity.RestUpdates(this, rests: true);
    }

    public virtual void UseSkill(int dataId, bool isLeftHand, uint targetObjectId, AimPosition aimPosition) =>
        CallServerUseSkill(dataId, isLeftHand, targetObjectId, aimPosition);

    public virtual void UseSkillItem(short itemIndex, bool isLeftHand, uint targetObjectId, AimPosition aimPosition) =>
        CallServerUseSkillItem(itemIndex, isLeftHand, targetObjectId, aimPosition);

    public virtual void CancelSkill() => CancelRoutines();

    /// <summary>
    /// Resets what SetUseSkillActionStates set on this component, but leaves the cast fields and
    /// the routine alone; CancelSkill is the one that stops the routine.
    /// </summary>
    public virtual void ClearUseSkillStates()
    {
        UsingSkill = null;
        UsingSkillLevel = 0;
        IsUsingSkill = false;
    }

    public virtual void InterruptCastingSkill()
    {
        // A client only asks. The request comes back into this method on the server through
        // ServerInterruptCastingSkill and passes the checks below there.
        if (!IsServer)
        {
            CallServerInterruptCastingSkill();
            return;
        }

        if (!IsUsingSkill || !IsCastingSkillCanBeInterrupted || IsCastingSkillInterrupted)
            return;

        // Set before the broadcast, so that a second request for the same cast already fails the
        // check above. BeginCast lowers it again for the next cast.
        IsCastingSkillInterrupted = true;
        CallAllOnInterruptCastingSkill();
    }

    public bool CallServerUseSkill(int dataId, bool isLeftHand, uint targetObjectId, AimPosition aimPosition)
    {
        RPC(serverUseSkill ??= ServerUseSkill, ToServer, DeliveryMethod.ReliableOrdered, dataId, isLeftHand, targetObjectId, aimPosition);
        return true;
    }

    public bool CallServerUseSkillItem(short itemIndex, bool isLeftHand, uint targetObjectId, AimPosition aimPosition)
    {
        RPC(ServerUseSkillItem, itemIndex, isLeftHand, targetObjectId, aimPosition);
        return true;
    }

    public bool CallAllPlayUseSkillAnimation(
        byte simulateSeed, bool isLeftHand, int skillDataId, short skillLevel, uint targetObjectId, AimPosition aimPosition)
    {
        RPC(
            allPlayUseSkillAnimation ??= AllPlayUseSkillAnimation, ToClients, DeliveryMethod.ReliableOrdered, simulateSeed, isLeftHand, skillDataId, skillLevel,
            targetObjectId, aimPosition);
        return true;
    }

    public bool CallServerInterruptCastingSkill()
    {
        RPC(serverInterruptCastingSkill ??= ServerInterruptCastingSkill, ToServer, DeliveryMethod.ReliableOrdered);
        return true;
    }

    public bool CallAllOnInterruptCastingSkill()
    {
        RPC(allOnInterruptCastingSkill ??= AllOnInterruptCastingSkill, ToClients, DeliveryMethod.ReliableOrdered);
        return true;
    }

    // Being busy is no reason to refuse: the boss casts eight times at once.
    [ServerRpc]
    public void ServerUseSkill(int dataId, bool isLeftHand, uint targetObjectId, AimPosition aimPosition)
    {
        // The request names only the skill, and its level comes from FindKnownSkill. When that
        // finds nothing, the pattern does not match null and the request ends without an answer.
        if (Entity.IsDead() || Entity.GetCaches().DisallowUseSkill || Entity.FindKnownSkill(dataId) is not var (skill, level))
            return;

        if (skill.CanUse(Entity, level, isLeftHand, targetObjectId, out _, false))
            StartSkill(skill, level, isLeftHand, targetObjectId, aimPosition);
    }

    [ServerRpc]
    public void ServerUseSkillItem(short itemIndex, bool isLeftHand, uint targetObjectId, AimPosition aimPosition)
    {
        if (!Entity.CanUseItem() || Entity.FindItemSkill(itemIndex) is not var (skill, level))
            return;

        // The order matters: the item is taken only after CanUse has agreed, and the skill starts
        // only if the item could really be taken.
        if (!skill.CanUse(Entity, level, isLeftHand, targetObjectId, out _, true) || !Entity.DecreaseItemsByIndex(itemIndex, 1))
            return;

        // Left until the item is gone, because itemIndex is not needed after this point.
        Entity.FillEmptySlots();
        StartSkill(skill, level, isLeftHand, targetObjectId, aimPosition);
    }

    [AllRpc(serverOnly = true)]
    protected void AllPlayUseSkillAnimation(
        byte simulateSeed, bool isLeftHand, int skillDataId, short skillLevel, uint targetObjectId, AimPosition aimPosition)
    {
        // An unknown skill or a level of 0 or less starts no routine. StartSkill has already
        // raised IsUsingSkill on the server by then, so the action states are cleared instead.
        if (skillLevel > 0 && GameInstance.Skills.TryGetValue(skillDataId, out var skill))
            UseSkillRoutine(simulateSeed, isLeftHand, skill, skillLevel, targetObjectId, aimPosition).Forget();
        else
            Entity.ClearActionStates();
    }

    [ServerRpc]
    protected virtual void ServerInterruptCastingSkill() => InterruptCastingSkill();

    [AllRpc(serverOnly = true)]
    protected virtual void AllOnInterruptCastingSkill()
    {
        // These fields are set outright because the cancelled routine returns early and does not
        // reset them itself. UsingSkill and UsingSkillLevel keep their values until
        // ClearUseSkillStates.
        IsUsingSkill = false;
        IsCastingSkillInterrupted = true;
        CastingSkillDuration = 0f;
        CastingSkillCountDown = 0f;
        // Makes the routine's pending wait fail, so that an interrupted cast never reaches its
        // hits.
        CancelSkill();
        StopAnimations(Entity.ShownModel);
        StopAnimations(Entity.ShownFpsModel);
    }

    protected virtual void SetUseSkillActionStates(
        AnimActionType animActionType, int animActionDataId, BaseSkill usingSkill, short usingSkillLevel)
    {
        SetAnimAction(animActionType, animActionDataId);
        // Skill and level are stored before IsUsingSkill, since its setter tells the entity at
        // once and a listener may read them.
        UsingSkill = usingSkill;
        UsingSkillLevel = usingSkillLevel;
        IsUsingSkill = true;
    }

    private static void StopAnimations(BaseCharacterModel? model)
    {
        // A model that is not shown is null and is passed over. Attack, cast and charge clips are
        // each stopped, as the caller does not know which one is playing.
        model?.StopActionAnimation();
        model?.StopSkillCastAnimation();
        model?.StopWeaponChargeAnimation();
    }

    private void StartSkill(BaseSkill skill, short level, bool isLeftHand, uint targetObjectId, AimPosition aimPosition)
    {
        // Raised on the server before the broadcast, so the flag does not depend on when the
        // routine starts.
        IsUsingSkill = true;
        // The seed is drawn once here and sent along; if each peer drew its own, their animations
        // and hits would differ.
        CallAllPlayUseSkillAnimation(DrawSeed(), isLeftHand, skill.DataId, level, targetObjectId, aimPosition);
    }
}
