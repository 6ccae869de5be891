/*
 * Carries out one launch, either through the custom launcher or through one of the built-in damage
 * types. Both public overloads lead to the same steps: check the attacker, launch, then notify the
 * attacker with the set of hits. Launch works out the origin once and picks a swing, a missile, a
 * ray or a throwable. Swings and rays find their hits at once through the attacker's query object
 * and refer to them by index, while missiles and throwables are spawned and meet their targets
 * later.
 */
namespace Quorvane;

public partial struct DamageInfo
{
    /// <summary>Launches with a set of hits of its own, which serves again once the launch and its listeners are done.</summary>
    public void LaunchDamageEntity(
        BaseCharacterEntity? attacker, bool isLeftHand, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        BaseSkill? skill, short skillLevel, int randomSeed, AimPosition aimPosition, Vector3 stagger, long? time)
    {
        var hits = DamageHits.Rent();
        try
        {
            LaunchDamageEntity(
                attacker, isLeftHand, weapon, damageAmounts, skill, skillLevel, randomSeed, aimPosition, stagger, hits, time);
        }
        finally
        {
            // Runs even if the launch throws, so the set goes back to the pool. It is emptied
            // here, so a listener that needs the hits later must copy them.
            DamageHits.Return(hits);
        }
    }

    /// <summary>
    /// The caller owns the set and must pass it empty, because an entity already recorded in it
    /// counts as reached and is skipped.
    /// </summary>
    public void LaunchDamageEntity(
        BaseCharacterEntity? attacker, bool isLeftHand, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        BaseSkill? skill, short skillLevel, int randomSeed, AimPosition aimPosition, Vector3 stagger,
        HashSet<DamageHitObjectInfo> hits, long? time)
    {
        if (!attacker.IsAlive())
            return;

        // A custom type without an asset goes on to Launch, where no case matches it. Nothing is
        // launched then, but the attacker is still notified.
        if (damageType == DamageType.Custom && customDamageInfo != null)
        {
            customDamageInfo.LaunchDamageEntity(
                attacker, isLeftHand, weapon, damageAmounts, skill, skillLevel, randomSeed, aimPosition, stagger, hits, time);
        }
        else
        {
            Launch(new DamageLaunch(
                attacker, isLeftHand, weapon, damageAmounts, skill, skillLevel, randomSeed, aimPosition, stagger, hits, time));
        }

        // Comes last so that the set already holds what a swing or ray reached. For a built-in
        // missile or throwable it is still empty.
        attacker.OnLaunchDamageEntity(isLeftHand, weapon, damageAmounts, skill, skillLevel, randomSeed, aimPosition, stagger, hits);
    }

    private void Launch(in DamageLaunch launch)
    {
        var origin = launch.OriginOf(this);
        launch.Attacker.TryGetTargetEntity(out DamageableEntity? target);
        switch (damageType)
        {
            case DamageType.Melee:
                Swing(launch, origin.Position, target);
                break;
            // The distance is a product: an attack distance of 8 and a missileDistance of 1.5 give
            // a flight of 12.
            case DamageType.Missile when missileDamageEntity != null:
                launch.Fire(
                    missileDamageEntity, origin, launch.AttackDistance * missileDistance, missileSpeed,
                    hitOnlySelectedTarget ? target : null);
                break;
            case DamageType.Raycast:
                var length = Shoot(launch, origin);
                if (launch.Attacker.IsClient)
                    origin.Spawn(projectileEffect)?.Setup(length, missileSpeed);
                break;
            // Without a selected target nothing is thrown.
            case DamageType.Throwable when target != null:
                origin.Spawn(throwableDamageEntity)?.Setup(
                    launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel,
                    throwForce, throwableLifeTime, target);
                break;
        }
    }

    private readonly void Swing(in DamageLaunch launch, Vector3 center, DamageableEntity? selected)
    {
        if (impactEffects?.meleeEffect is { } swing)
            launch.Attacker.CharacterModel.PlayEffects(swing);

        (DamageableHitBox? Box, int Index) choice = default;
        var count = launch.Overlap(center, hitDistance);
        for (var i = 0; i < count; i++)
        {
            if (!launch.ReachesOverlap(i, hitFov, out var box))
                continue;

            if (!hitOnlySelectedTarget)
            {
                Strike(launch, box, i, center);
                continue;
            }

            // Each later candidate replaces the earlier one until the selected target turns up.
            // With entities at 1, 2 and 3 and the one at 2 selected, the loop stops at 2; if none
            // of them is selected, the one at 3 is kept.
            choice = (box, i);
            if (box.DamageableEntity == selected)
                break;
        }

        if (choice.Box != null)
            Strike(launch, choice.Box, choice.Index, center);
    }

    /// <summary>
    /// The index must come from the latest overlap query, since the contact point is read from that
    /// query's results. The impact faces outwards from the centre.
    /// </summary>
    private readonly void Strike(in DamageLaunch launch, DamageableHitBox box, int overlapIndex, Vector3 center)
    {
        var point = launch.Attacker.AttackPhysicFunctions.GetOverlapColliderClosestPoint(overlapIndex, center);
        Hit(launch, box, point, Quaternion.LookRotation((point - center).Normalized));
    }

    /// <returns>How far the ray's visible trace goes.</returns>
    private float Shoot(in DamageLaunch launch, DamageOrigin origin)
    {
        var hits = launch.Attacker.AttackPhysicFunctions;
        var length = missileDistance;
        var count = launch.Raycast(origin, missileDistance);
        for (var i = 0; i < count; i++)
        {
            var other = hits.GetRaycastObject(i);
            if (HitFilter.IsIgnored(other))
                continue;

            // Hits come nearest first, so the first one that is not ignored sets the trace length,
            // even if the ray pierces on: hits at 3 and 7 give 3.
            length = MathF.Min(length, hits.GetRaycastDistance(i));
            if (!other.TryGet(out DamageableHitBox? box))
            {
                // An object on a damageable layer that has no hit box lets the ray through;
                // anything else without one, such as a wall, stops it.
                if (GameInstance.Singleton.IsDamageableLayer(other.Layer))
                    continue;

                break;
            }

            // The attacker itself, an entity already recorded and one that cannot be hurt are
            // passed without using up a pierce.
            if (!launch.Reaches(box))
                continue;

            Hit(launch, box, hits.GetRaycastPoint(i), Quaternion.LookRotation(Vector3.Up, hits.GetRaycastNormal(i)));
            // Tested before the decrement, so the byte cannot wrap below zero. A count of 2 allows
            // three hits: it drops to 1, then to 0, and the third hit ends the loop.
            if (pierceThroughEntities == 0)
                break;

            pierceThroughEntities--;
        }

        return length;
    }

    /// <summary>
    /// Damage takes effect only on the server and the impact effect shows only on a client, so a
    /// peer that is both does both.
    /// </summary>
    private readonly void Hit(in DamageLaunch launch, DamageableHitBox box, Vector3 point, Quaternion impactRotation)
    {
        launch.Damage(box);
        if (launch.Attacker.IsClient && impactEffects?.TryGetEffect(box.Tag) is { } impact)
            PoolSystem.GetInstance(impact, point, impactRotation);
    }
}
