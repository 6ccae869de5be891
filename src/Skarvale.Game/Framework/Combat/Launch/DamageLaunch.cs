using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>One launch in progress, with the steps that launchers share.</summary>
public readonly record struct DamageLaunch(
    BaseCharacterEntity Attacker, bool IsLeftHand, CharacterItem? Weapon, Dictionary<DamageElement, MinMaxFloat> DamageAmounts,
    BaseSkill? Skill, short SkillLevel, int RandomSeed, AimPosition AimPosition, Vector3 Stagger, HashSet<DamageHitObjectInfo> Hits,
    long? Time)
{
    public EntityInfo Instigator { get; } = Attacker.GetInfo();

    public float AttackDistance => Attacker.GetAttackDistance(IsLeftHand);

    public DamageOrigin OriginOf<T>(T damageInfo)
        where T : IDamageInfo
    {
        damageInfo.GetDamagePositionAndRotation(
            Attacker, IsLeftHand, AimPosition, Stagger, out var position, out var direction, out var rotation);
        return new DamageOrigin(position, direction, rotation);
    }

    /// <summary>The origin, turned level towards the target when there is one. Its direction stays the aim's.</summary>
    public DamageOrigin OriginFacing(BaseCustomDamageInfo launcher, BaseGameEntity? target)
    {
        var origin = OriginOf(launcher);
        if (target == null)
            return origin;

        DamageInfoExtensions.GetDamageRotation3D(Attacker.Transform.Position, target.Transform.Position, Stagger, out var rotation);
        return origin with { Rotation = rotation };
    }

    public void Fire(MissileDamageEntity template, DamageOrigin origin, float distance, float speed, IDamageableEntity? lockingTarget) =>
        origin.Spawn(template)?.Setup(Instigator, Weapon, DamageAmounts, Skill, SkillLevel, distance, speed, lockingTarget);

    /// <summary>Fills the attacker's query object with what was within reach as its owner saw it, nearest first.</summary>
    public int Overlap(Vector3 center, float radius)
    {
        using var rewind = new HitBoxRewind(Attacker, Time);
        return Attacker.AttackPhysicFunctions.OverlapObjects(center, radius, GameInstance.Singleton.GetDamageableLayerMask(), sort: true);
    }

    /// <summary>Fills the attacker's query object with what lay along the ray as its owner saw it, nearest first.</summary>
    public int Raycast(DamageOrigin origin, float distance)
    {
        using var rewind = new HitBoxRewind(Attacker, Time);
        return Attacker.AttackPhysicFunctions.Raycast(origin.Position, origin.Direction, distance, Physics.DefaultMask);
    }

    /// <summary>Records the box's entity as reached. True when that is the first time and the entity can be hurt.</summary>
    public bool Reaches(DamageableHitBox box) =>
        box.GetObjectId() != Attacker.ObjectId
        && Hits.Add(new DamageHitObjectInfo(box.GetObjectId(), box.Index))
        && !box.IsDead()
        && box.CanReceiveDamageFrom(Instigator);

    public bool ReachesOverlap(int index, float fov, [NotNullWhen(true)] out DamageableHitBox? box)
    {
        box = HitFilter.HitBoxOf(Attacker.AttackPhysicFunctions.GetOverlapObject(index));
        return box != null && Reaches(box) && Attacker.IsPositionInFov(fov, box.Entity.Transform.Position);
    }

    public void Damage(DamageableHitBox box)
    {
        if (Attacker.IsServer)
            box.ReceiveDamage(Attacker.Transform.Position, Instigator, DamageAmounts, Weapon, Skill, SkillLevel, RandomSeed);
    }

    /// <summary>Holds the hit boxes at the attacker's view time. The rewind is refused on clients and for server-owned attackers.</summary>
    private readonly ref struct HitBoxRewind
    {
        private readonly ILagCompensationManager manager;
        private readonly bool isRewound;

        public HitBoxRewind(BaseCharacterEntity attacker, long? time)
        {
            manager = attacker.CurrentGameManager.LagCompensationManager;
            isRewound = time is { } launchTime
                ? manager.BeginSimlateHitBoxes(attacker.ConnectionId, launchTime)
                : manager.BeginSimlateHitBoxesByRtt(attacker.ConnectionId);
        }

        public void Dispose()
        {
            if (isRewound)
                manager.EndSimulateHitBoxes();
        }
    }
}
