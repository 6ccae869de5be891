/*
 * Works out the start point, direction and rotation of a launch for any kind of damage info. An
 * aim that already carries a direction is taken as it is. Otherwise the start comes from the
 * launcher's damage transform, and the turn from the 2D or 3D helper.
 */
namespace Quorvane;

/// <summary>Where damage starts and which way it points.</summary>
public static class DamageInfoExtensions
{
    public static void GetDamagePositionAndRotation<T>(
        this T damageInfo, BaseCharacterEntity attacker, bool isLeftHand, AimPosition aimPosition, Vector3 stagger,
        out Vector3 position, out Vector3 direction, out Quaternion rotation)
        where T : IDamageInfo
    {
        // Neither the damage transform nor the stagger plays a part in this case.
        if (aimPosition.type == AimPositionType.Direction)
        {
            position = aimPosition.position;
            direction = aimPosition.direction;
            rotation = Quaternion.LookRotation(direction);
            return;
        }

        position = (damageInfo.GetDamageTransform(attacker, isLeftHand) ?? attacker.Transform).Position;
        if (GameInstance.Singleton.DimensionType == DimensionType.Dimension2D)
        {
            GetDamageRotation2D(attacker.Direction2D, out rotation);
            direction = attacker.Direction2D.ToVector3();
        }
        else
        {
            GetDamageRotation3D(position, aimPosition.position, stagger, out rotation);
            // Taken from the finished rotation, so it includes the stagger.
            direction = rotation * Vector3.Forward;
        }
    }

    /// <summary>
    /// The extra 90 degrees make the underside lead, as ContactDamageEntity.Ahead expects. Aiming
    /// right gives 0 + 90, which turns the top to the left and the underside to the right.
    /// </summary>
    public static void GetDamageRotation2D(Vector2 aimDirection, out Quaternion rotation) =>
        rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(aimDirection.Y, aimDirection.X) * Maths.RadToDeg + 90f);

    /// <summary>A level shot: it neither climbs nor drops towards the aim point.</summary>
    public static void GetDamageRotation3D(Vector3 damagePosition, Vector3 aimPosition, Vector3 stagger, out Quaternion rotation) =>
        rotation = Quaternion.Euler(Quaternion.LookRotation((aimPosition - damagePosition).WithY(0f)).EulerAngles + stagger);

    /// <summary>The muzzle of the weapon model in that hand, else the attacker's own launch point.</summary>
    internal static Transform MuzzleOf(this BaseCharacterEntity attacker, BaseCharacterModel? model, bool isLeftHand) =>
        (isLeftHand ? model?.GetLeftHandMissileDamageTransform() : model?.GetRightHandMissileDamageTransform()).OrNull()
        ?? attacker.MissileDamageTransform;
}
