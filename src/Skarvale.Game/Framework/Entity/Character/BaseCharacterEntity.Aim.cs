/*
 * Works out where an attack starts and where it points, and tests whether a position lies within a
 * field of view. The aim overloads narrow step by step: the hand gives a DamageInfo, DamageOrigin
 * turns that into a start point, and the overload with two positions builds the aim. In 3D an aim
 * is an origin with a direction, in 2D it is a target point. The ref overloads tell the caller
 * which hand was really used, while the others drop that answer.
 */
namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    /// <summary>The controlling side's last aim. It is not synced: each launch carries it to the other peers.</summary>
    public AimPosition AimPosition { get; set; }

    public AimPosition GetAttackAimPosition(ref bool isLeftHand) =>
        GetAttackAimPosition(this.GetWeaponDamageInfo(ref isLeftHand), isLeftHand);

    public AimPosition GetAttackAimPosition(bool isLeftHand) => GetAttackAimPosition(ref isLeftHand);

    public AimPosition GetAttackAimPosition(ref bool isLeftHand, Vector3 targetPosition) =>
        GetAttackAimPosition(this.GetWeaponDamageInfo(ref isLeftHand), isLeftHand, targetPosition);

    public AimPosition GetAttackAimPosition(bool isLeftHand, Vector3 targetPosition) =>
        GetAttackAimPosition(ref isLeftHand, targetPosition);

    /// <summary>Aims at the selected target, or straight ahead without one.</summary>
    public AimPosition GetAttackAimPosition(DamageInfo damageInfo, bool isLeftHand)
    {
        var origin = DamageOrigin(damageInfo, isLeftHand);
        // A character that has itself as target is treated as having none, and aims ahead.
        if (GetTargetEntity() is not { } target || target == this)
        {
            // In 2D the facing is added to the origin: an origin of (2, 1) with a Direction2D of
            // (1, 0) gives the point (3, 1).
            return Is3D
                ? AimPosition.CreateDirection(origin, Transform.Forward)
                : AimPosition.CreatePosition(origin + Direction2D.ToVector3());
        }

        // The target's own transform serves when the target is not damageable or has no
        // OpponentAimTransform.
        return GetAttackAimPosition(origin, ((target as DamageableEntity)?.OpponentAimTransform ?? target.Transform).Position);
    }

    public AimPosition GetAttackAimPosition(DamageInfo damageInfo, bool isLeftHand, Vector3 targetPosition) =>
        GetAttackAimPosition(DamageOrigin(damageInfo, isLeftHand), targetPosition);

    /// <summary>In 3D the aim is always level, whatever the target's height.</summary>
    public AimPosition GetAttackAimPosition(Vector3 position, Vector3 targetPosition) => Is3D
        ? AimPosition.CreateDirection(position, (targetPosition - position).WithY(0f).Normalized)
        : AimPosition.CreatePosition(targetPosition);

    public bool IsPositionInFov(float fov, Vector3 position) => IsPositionInFov(fov, position, Transform.Forward);

    public bool IsPositionInFov(float fov, Vector3 position, Vector3 forward) =>
        Is3D ? IsPositionInFov3D(fov, position, forward) : IsPositionInFov2D(fov, position, forward);

    /// <summary>In 2D the entity's own facing counts, not the given one.</summary>
    public bool IsPositionInFov2D(float fov, Vector3 position, Vector3 forward) =>
        Vector2.Angle((position - Transform.Position).XY.Normalized, Direction2D) < fov / 2f;

    /// <summary>
    /// The fov is the full width of the cone, half to each side: with 90, a position 44 degrees off
    /// passes and one exactly 45 degrees off does not. Height is dropped from both vectors, and
    /// distance plays no part.
    /// </summary>
    public bool IsPositionInFov3D(float fov, Vector3 position, Vector3 forward) =>
        Vector3.Angle((position - Transform.Position).WithY(0f).Normalized, forward.WithY(0f).Normalized) < fov / 2f;

    /// <summary>
    /// A damage type that has no transform of its own starts from the melee one.
    /// </summary>
    private Vector3 DamageOrigin(DamageInfo damageInfo, bool isLeftHand) =>
        (damageInfo.GetDamageTransform(this, isLeftHand) ?? meleeDamageTransform).Position;
}
