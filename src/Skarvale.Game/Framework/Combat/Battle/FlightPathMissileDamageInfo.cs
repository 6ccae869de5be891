/*
 * Spawns a pooled missile at the attacker's launch point, copies these settings onto it and starts
 * it with Setup. The attacker's target, if any, sets the end point, but the missile follows it
 * only with lockTarget.
 */
namespace Quorvane;

/// <summary>Launches one flight-path missile, at the attacker's target when it has one.</summary>
public class FlightPathMissileDamageInfo : BattleBaseCustomDamageInfo
{
    public FlightPathMissileDamageEntity? damageEntity;
    /// <summary>
    /// Sets the fallback end point and, with missileSpeed, the flight time; GetDistance reports
    /// AttackDistance instead.
    /// </summary>
    public float missileDistance;
    public float missileSpeed;
    public float explodeDistance;
    public FlightPathType pathType;
    public bool throughWall;

    /// <summary>The missile homes on the target, and its explosion is shown there.</summary>
    public bool lockTarget;
    public GameEffect? explodeEffect;
    public GameEffect? hitEffect;

    // Accepted in content and without effect: a launch is one missile, with its template's arc height.
    public int missileNum = 1;
    public float missileAngle;
    public float arcHeight;
    public bool isEjection;
    public bool isDivision;
    public FlightPathMissileDamageEntity? divisionEntity;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(damageEntity, divisionEntity, explodeEffect, hitEffect);

    protected override void Launch(in DamageLaunch launch)
    {
        launch.Attacker.TryGetTargetEntity(out BaseCharacterEntity? target);
        var origin = launch.OriginFacing(this, target);
        if (origin.Spawn(damageEntity) is not { } missile)
            return;

        missile.startPos = origin.Position;
        missile.endPos = target?.Transform.Position ?? origin.Position + origin.Direction * missileDistance;
        // MissileParallel drops the height difference: a target at offset (3, -4, 4) gives (3, 0,
        // 4), normalized to (0.6, 0, 0.8).
        missile.direction = target != null && damageCustomType == DamageCustomType.MissileParallel
            ? (missile.endPos - origin.Position).WithY(0f).Normalized
            : origin.Direction;
        if (pathType == FlightPathType.Position)
            missile.endPos = launch.Attacker.MissileDamageTransform.Position;

        // These must precede Setup, which may replace pathType with the missile's override, copies
        // the pierce count into its running counter and may explode the missile at once. A pierce
        // count of zero still allows one hit, since the counter is lowered before it is tested.
        missile.pathType = pathType;
        missile.throughWall = throughWall;
        missile.pierceThroughEntities = pierceThroughEntities;
        missile.onlyOneHitForSameTarget = onlyOneHitForSameTarget;
        missile.explodeDistance = explodeDistance;
        missile.explodeEffect = explodeEffect;
        missile.hitEffect = hitEffect;
        missile.Setup(launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel, missileDistance, missileSpeed);
        // Setup clears the locked target, so locking any earlier would be lost.
        if (lockTarget)
            missile.LockOn(target);
    }
}
