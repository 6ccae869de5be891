/*
 * Collects the hit boxes within hitDistance of the launch origin, keeps those that ReachesOverlap
 * accepts for hitFov, and plants a pooled explosion on them until the quota is full. The explosion
 * starts at an effect socket of the target's model and receives that socket and the hit box.
 */
namespace Quorvane;

/// <summary>Plants an explosion on each of the nearest targets instead of sending a missile.</summary>
public class TargetDamageInfo : BaseCustomDamageInfo
{
    public readonly Signal onExploded = new();

    public ExplodeDamageEntity? explodeDamageEntity;
    public bool isExploded;
    public float explodeDistance;
    public float explodeDuration;

    /// <summary>How many targets beyond the first are struck.</summary>
    public byte targetNumEntities;
    public float hitDistance;
    public float hitFov;
    public bool followTarget;
    public bool hitOnlySelectedTarget;

    public override float GetDistance() => hitDistance;

    public override float GetFov() => hitFov;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(explodeDamageEntity);

    protected override void Launch(in DamageLaunch launch)
    {
        var count = launch.Overlap(launch.OriginOf(this).Position, hitDistance);
        // Rejected boxes use up an index but not the quota. With targetNumEntities at 2 the loop
        // stops once three are struck; with 0, after one.
        for (int i = 0, targets = 0; i < count && targets <= targetNumEntities; i++)
        {
            if (!launch.ReachesOverlap(i, hitFov, out var box))
                continue;

            Plant(launch, box);
            targets++;
        }
    }

    private void Plant(in DamageLaunch launch, DamageableHitBox box)
    {
        // A model without a container for the effect's socket gets no explosion.
        if (explodeDamageEntity == null || box.Entity.Model is not { } model
            || !model.CacheEffectContainers.TryGetValue(explodeDamageEntity.effectSocket, out var container)
            || container.transform is not { } socket)
            return;

        PoolSystem.GetInstance(explodeDamageEntity, socket.Position, socket.Rotation)?.Setup(
            launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel,
            hitOnlySelectedTarget, socket, explodeDistance, explodeDuration, box);
    }
}
