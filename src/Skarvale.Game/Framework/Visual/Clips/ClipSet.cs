namespace Quorvane;

using static Quorvane.ClipNames;
/// <summary>A clip under its state name, with its speed rate; zero stands for a rate that is not given.</summary>
public readonly record struct NamedClip(string Name, AnimationClip? Clip, float SpeedRate);

/// <summary>The clips and actions that the default set and every weapon set have in common.</summary>
public abstract class ClipSet : GenericClips, IHandActions<ActionAnimation>
{
    /// <summary>
    /// These rates belong to clips that GenericClips declares; moveAnimSpeedRate serves all eight
    /// move directions.
    /// </summary>
    public float idleAnimSpeedRate, moveAnimSpeedRate, jumpAnimSpeedRate, fallAnimSpeedRate, hurtAnimSpeedRate, deadAnimSpeedRate;

    /// <summary>
    /// In this row and those below, the clip without a direction in its name is the forward one,
    /// and goes first into Moves and FillMoves.
    /// </summary>
    public AnimationClip? sprintClip, sprintBackwardClip, sprintLeftClip, sprintRightClip;
    public AnimationClip? sprintForwardLeftClip, sprintForwardRightClip, sprintBackwardLeftClip, sprintBackwardRightClip;
    public float sprintAnimSpeedRate;

    public AnimationClip? walkClip, walkBackwardClip, walkLeftClip, walkRightClip;
    public AnimationClip? walkForwardLeftClip, walkForwardRightClip, walkBackwardLeftClip, walkBackwardRightClip;
    public float walkAnimSpeedRate;

    public AnimationClip? crouchMoveClip, crouchMoveBackwardClip, crouchMoveLeftClip, crouchMoveRightClip;
    public AnimationClip? crouchMoveForwardLeftClip, crouchMoveForwardRightClip, crouchMoveBackwardLeftClip, crouchMoveBackwardRightClip;
    public float crouchMoveAnimSpeedRate;

    public AnimationClip? crawlMoveClip, crawlMoveBackwardClip, crawlMoveLeftClip, crawlMoveRightClip;
    public AnimationClip? crawlMoveForwardLeftClip, crawlMoveForwardRightClip, crawlMoveBackwardLeftClip, crawlMoveBackwardRightClip;
    public float crawlMoveAnimSpeedRate;

    public AnimationClip? swimMoveClip, swimMoveBackwardClip, swimMoveLeftClip, swimMoveRightClip;
    public AnimationClip? swimMoveForwardLeftClip, swimMoveForwardRightClip, swimMoveBackwardLeftClip, swimMoveBackwardRightClip;
    public float swimMoveAnimSpeedRate;

    public AnimationClip? crouchIdleClip, crawlIdleClip, swimIdleClip, landedClip, pickupClip;
    public float crouchIdleAnimSpeedRate, crawlIdleAnimSpeedRate, swimIdleAnimSpeedRate, landedAnimSpeedRate, pickupAnimSpeedRate;

    /// <summary>
    /// The charge clips, attacks and reloads are kept per hand and are not part of GetStates, so
    /// whoever loads a set has to fetch them separately.
    /// </summary>
    public AnimationClip? rightHandChargeClip, leftHandChargeClip;
    public ActionAnimation[]? rightHandAttackAnimations, leftHandAttackAnimations;
    public ActionAnimation rightHandReloadAnimation = new();
    public ActionAnimation leftHandReloadAnimation = new();

    /// <summary>
    /// Null when the hand has no attacks assigned, whereas the reload fields start out as empty
    /// actions.
    /// </summary>
    public ActionAnimation[]? GetAttacks(bool isLeftHand) => isLeftHand ? leftHandAttackAnimations : rightHandAttackAnimations;

    public ActionAnimation GetReload(bool isLeftHand) => isLeftHand ? leftHandReloadAnimation : rightHandReloadAnimation;

    /// <summary>Every state, with or without a clip, in the same order for all sets.</summary>
    public NamedClip[] GetStates() =>
    [
        new(CLIP_IDLE, idleClip, idleAnimSpeedRate),
        new(CLIP_CROUCH_IDLE, crouchIdleClip, crouchIdleAnimSpeedRate),
        new(CLIP_CRAWL_IDLE, crawlIdleClip, crawlIdleAnimSpeedRate),
        new(CLIP_SWIM_IDLE, swimIdleClip, swimIdleAnimSpeedRate),
        new(CLIP_JUMP, jumpClip, jumpAnimSpeedRate),
        new(CLIP_FALL, fallClip, fallAnimSpeedRate),
        new(CLIP_LANDED, landedClip, landedAnimSpeedRate),
        new(CLIP_HURT, hurtClip, hurtAnimSpeedRate),
        new(CLIP_DEAD, deadClip, deadAnimSpeedRate),
        new(CLIP_PICKUP, pickupClip, pickupAnimSpeedRate),
        .. Moves(
            MoveNames, moveAnimSpeedRate, moveClip, moveBackwardClip, moveLeftClip, moveRightClip,
            moveForwardLeftClip, moveForwardRightClip, moveBackwardLeftClip, moveBackwardRightClip),
        .. Moves(
            SprintNames, sprintAnimSpeedRate, sprintClip, sprintBackwardClip, sprintLeftClip, sprintRightClip,
            sprintForwardLeftClip, sprintForwardRightClip, sprintBackwardLeftClip, sprintBackwardRightClip),
        .. Moves(
            WalkNames, walkAnimSpeedRate, walkClip, walkBackwardClip, walkLeftClip, walkRightClip,
            walkForwardLeftClip, walkForwardRightClip, walkBackwardLeftClip, walkBackwardRightClip),
        .. Moves(
            CrouchMoveNames, crouchMoveAnimSpeedRate, crouchMoveClip, crouchMoveBackwardClip, crouchMoveLeftClip, crouchMoveRightClip,
            crouchMoveForwardLeftClip, crouchMoveForwardRightClip, crouchMoveBackwardLeftClip, crouchMoveBackwardRightClip),
        .. Moves(
            CrawlMoveNames, crawlMoveAnimSpeedRate, crawlMoveClip, crawlMoveBackwardClip, crawlMoveLeftClip, crawlMoveRightClip,
            crawlMoveForwardLeftClip, crawlMoveForwardRightClip, crawlMoveBackwardLeftClip, crawlMoveBackwardRightClip),
        .. Moves(
            SwimMoveNames, swimMoveAnimSpeedRate, swimMoveClip, swimMoveBackwardClip, swimMoveLeftClip, swimMoveRightClip,
            swimMoveForwardLeftClip, swimMoveForwardRightClip, swimMoveBackwardLeftClip, swimMoveBackwardRightClip),
    ];

    /// <summary>Gives every missing movement clip a stand-in from this same set.</summary>
    public void FillMissingMovementClips()
    {
        crouchIdleClip ??= idleClip;
        crawlIdleClip ??= idleClip;
        swimIdleClip ??= idleClip;
        // In this call forward and moveClip are the same field, so a missing moveClip stays null.
        // As no call changes moveClip, the order of the six calls does not matter.
        FillMoves(
            ref moveClip, ref moveBackwardClip, ref moveLeftClip, ref moveRightClip,
            ref moveForwardLeftClip, ref moveForwardRightClip, ref moveBackwardLeftClip, ref moveBackwardRightClip);
        // Only clips are borrowed, not rates: a sprint that falls back to moveClip still appears
        // in GetStates with sprintAnimSpeedRate.
        FillMoves(
            ref sprintClip, ref sprintBackwardClip, ref sprintLeftClip, ref sprintRightClip,
            ref sprintForwardLeftClip, ref sprintForwardRightClip, ref sprintBackwardLeftClip, ref sprintBackwardRightClip);
        FillMoves(
            ref walkClip, ref walkBackwardClip, ref walkLeftClip, ref walkRightClip,
            ref walkForwardLeftClip, ref walkForwardRightClip, ref walkBackwardLeftClip, ref walkBackwardRightClip);
        FillMoves(
            ref crouchMoveClip, ref crouchMoveBackwardClip, ref crouchMoveLeftClip, ref crouchMoveRightClip,
            ref crouchMoveForwardLeftClip, ref crouchMoveForwardRightClip, ref crouchMoveBackwardLeftClip, ref crouchMoveBackwardRightClip);
        FillMoves(
            ref crawlMoveClip, ref crawlMoveBackwardClip, ref crawlMoveLeftClip, ref crawlMoveRightClip,
            ref crawlMoveForwardLeftClip, ref crawlMoveForwardRightClip, ref crawlMoveBackwardLeftClip, ref crawlMoveBackwardRightClip);
        FillMoves(
            ref swimMoveClip, ref swimMoveBackwardClip, ref swimMoveLeftClip, ref swimMoveRightClip,
            ref swimMoveForwardLeftClip, ref swimMoveForwardRightClip, ref swimMoveBackwardLeftClip, ref swimMoveBackwardRightClip);
    }

    /// <summary>
    /// Pairs names and clips by position, so the clips must come in the order that ClipNames uses.
    /// Zip stops at the shorter list, so leaving out an argument would shift the later clips and
    /// drop the last name without an error.
    /// </summary>
    private static IEnumerable<NamedClip> Moves(string[] names, float speedRate, params AnimationClip?[] clips) =>
        names.Zip(clips, (name, clip) => new NamedClip(name, clip, speedRate));

    private void FillMoves(
        ref AnimationClip? forward, ref AnimationClip? backward, ref AnimationClip? left, ref AnimationClip? right,
        ref AnimationClip? forwardLeft, ref AnimationClip? forwardRight, ref AnimationClip? backwardLeft, ref AnimationClip? backwardRight)
    {
        // Forward has to be settled first, since the lines below copy from it. With only moveClip
        // and crouchMoveBackwardClip set, the crouch row gets moveClip for forward, left, right
        // and both forward diagonals, and keeps crouchMoveBackwardClip for backward and its two
        // diagonals.
        forward ??= moveClip;
        backward ??= forward;
        left ??= forward;
        right ??= forward;
        forwardLeft ??= forward;
        forwardRight ??= forward;
        // By now backward holds its own clip or the forward one, so a backward diagonal stays null
        // only when neither exists.
        backwardLeft ??= backward;
        backwardRight ??= backward;
    }
}

/// <summary>What a model plays when no weapon or skill set says otherwise.</summary>
public class DefaultAnimations : ClipSet
{
    /// <summary>
    /// Declared outside ClipSet, so GetStates does not list it and it has no speed rate beside it.
    /// </summary>
    public AnimationClip? skillCastClip;
    public bool playSkillCastClipAllLayers;
    public ActionAnimation skillActivateAnimation = new();
}

/// <summary>What a model plays while it holds one type of weapon.</summary>
public class WeaponAnimations : ClipSet, IWeaponAnims
{
    public WeaponType? weaponType;

    /// <summary>
    /// Exposes the weapon type through IWeaponAnims; null while none is assigned.
    /// </summary>
    public WeaponType? Data => weaponType;
}

/// <summary>What a model plays for one skill.</summary>
public class SkillAnimations : BaseSkillAnimations<ActionAnimation>
{
    public AnimationClip? castClip;
    public bool playCastClipAllLayers;
}
