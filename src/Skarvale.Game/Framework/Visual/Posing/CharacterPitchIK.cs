/*
 * Works in two steps joined by pitchRotation. OnFrame turns the character's pitch into an eased
 * rotation, and BendBone writes that to the bone when the animator raises Posed, so that the pose
 * does not overwrite it. OnStart finds the character, animator and bone, and disables the
 * component if the character or animator is missing.
 */
namespace Quorvane;

/// <summary>Bends one bone by its character's aim pitch, over whatever the state machine has posed.</summary>
public class CharacterPitchIK : Component
{
    public Animator? animator;
    public Axis axis = Axis.Z;
    public bool enableWhileStanding = true;
    public bool enableWhileCrouching = true;
    public bool enableWhileCrawling = true;
    public bool enableWhileSwiming = true;
    public string pitchBone = "Body";
    public Vector3 rotateOffset;
    public bool inversePitch = true;
    public float lerpDamping = 25;

    /// <summary>The most it bends either way; zero is no limit.</summary>
    public float maxAngle;

    private BaseCharacterEntity? characterEntity;
    private Transform? bone;
    private Quaternion pitchRotation = Quaternion.Identity;

    public enum Axis
    {
        X,
        Y,
        Z,
    }

    /// <summary>
    /// The water test comes first, so a crawling or crouching state under water still follows
    /// enableWhileSwiming. A missing or dead character gives false.
    /// </summary>
    public bool Enabling => characterEntity.IsAlive() && !characterEntity.IsDead() && characterEntity.ExtraMovementState switch
    {
        _ when characterEntity.MovementState == MovementState.IsUnderWater => enableWhileSwiming,
        ExtraMovementState.IsCrawling => enableWhileCrawling,
        ExtraMovementState.IsCrouching => enableWhileCrouching,
        _ => enableWhileStanding,
    };

    protected override void OnStart()
    {
        characterEntity = GetInParents<BaseCharacterEntity>();
        animator ??= GetInParents<Animator>();
        if (characterEntity == null || animator == null)
        {
            IsEnabled = false;
            return;
        }

        bone = animator.FindBone(pitchBone);
        animator.Posed += BendBone;
    }

    protected override void OnFrame()
    {
        if (!Enabling)
            return;

        var pitch = characterEntity!.Pitch;
        // Pitch counts as an angle from 0 to 360, where 180 and above bends the other way. With
        // maxAngle 60, 80 becomes 60, 280 becomes 300 and 350 stays.
        if (maxAngle > 0)
            pitch = pitch >= 180 ? MathF.Max(pitch, 360 - maxAngle) : MathF.Min(pitch, maxAngle);

        var direction = axis switch
        {
            Axis.X => Vector3.Left,
            Axis.Y => Vector3.Up,
            Axis.Z => Vector3.Forward,
            _ => Vector3.Zero,
        };
        var wanted = Quaternion.Euler(direction * (inversePitch ? -pitch : pitch)) * Quaternion.Euler(rotateOffset);
        pitchRotation = lerpDamping > 0 ? Quaternion.LerpClamped(pitchRotation, wanted, lerpDamping * Clock.DeltaTime) : wanted;
    }

    protected override void OnDestroyed() => animator.OrNull()?.Posed -= BendBone;

    private void BendBone()
    {
        // While this is false the bone keeps the animator's pose, and pitchRotation holds its last
        // value, from which easing later resumes.
        if (IsEnabled && Enabling)
            bone.OrNull()?.LocalRotation = pitchRotation;
    }
}
