/*
 * Holds the missile template with its flight numbers and registers it for pooling, which leaves
 * only Launch to subclasses.
 */
namespace Quorvane;

/// <summary>The settings of the launchers that fire ordinary missiles.</summary>
public abstract class BaseMissileDamageInfo : BaseCustomDamageInfo
{
    public MissileDamageEntity? missileDamageEntity;
    public float missileDistance;
    public float missileSpeed;
    public float missilefov;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(missileDamageEntity);

    /// <summary>
    /// The plain field, even where Launch multiplies it, as Hero16DamageInfo does.
    /// </summary>
    public override float GetDistance() => missileDistance;

    public override float GetFov() => missilefov;
}
