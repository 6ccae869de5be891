namespace Quorvane;

using static Quorvane.ClipNames;
/// <summary>The fourteen clips that every set of the state-machine and clip-player models has.</summary>
public class GenericClips
{
    /// <summary>The player's names for <see cref="InOrder"/>. The idle comes after the entrance and so takes its place.</summary>
    internal static readonly string[] Names = [CLIP_IDLE, CLIP_IDLE, .. MoveNames, CLIP_JUMP, CLIP_FALL, CLIP_HURT, CLIP_DEAD];

    public AnimationClip? chuchangClip, idleClip;
    public AnimationClip? moveClip, moveBackwardClip, moveLeftClip, moveRightClip;
    public AnimationClip? moveForwardLeftClip, moveForwardRightClip, moveBackwardLeftClip, moveBackwardRightClip;
    public AnimationClip? jumpClip, fallClip, hurtClip, deadClip;

    internal AnimationClip?[] InOrder() =>
    [
        chuchangClip, idleClip,
        moveClip, moveBackwardClip, moveLeftClip, moveRightClip,
        moveForwardLeftClip, moveForwardRightClip, moveBackwardLeftClip, moveBackwardRightClip,
        jumpClip, fallClip, hurtClip, deadClip,
    ];
}

/// <summary>The clips that a controller is authored with; each identifies the slot that it fills.</summary>
public class DefaultAnimatorData : GenericClips
{
    public AnimationClip? actionClip, castSkillClip;
}

/// <summary>The default clips of a clip player, and the seconds it takes to fade into each.</summary>
public class LegacyAnimationData : GenericClips
{
    public float actionClipFadeLength = 0.1f;
    public float idleClipFadeLength = 0.1f;
    public float chuchangClipFadeLength = 0.1f;
    public float moveClipFadeLength = 0.1f;
    public float jumpClipFadeLength = 0.1f;
    public float fallClipFadeLength = 0.1f;
    public float hurtClipFadeLength = 0.1f;
    public float deadClipFadeLength = 0.1f;
}
