using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>A pooled object that carries damage. Every peer spawns its own copy; only the server's copy hurts.</summary>
public abstract class BaseDamageEntity : PoolDescriptor
{
    private const int MostCollidersInBlast = 512;
    private const int DamageElementsMostHeld = 4;

    protected EntityInfo instigator;
    protected CharacterItem? weapon;
    protected Dictionary<DamageElement, MinMaxFloat> damageAmounts = [];
    protected BaseSkill? skill;
    protected short skillLevel;

    private FxCollection? fxCollection;

    // On the template: the most entities that one of its copies struck in one flight. The copies take turns, and each would grow
    // its record of whom it struck at its first crowd, amid the battle: a copy made later makes room for as many with itself.
    private int mostStruck;

    public Transform CacheTransform => Transform;

    public GameInstance CurrentGameInstance => GameInstance.Singleton;

    public BaseGameplayRule CurrentGameplayRule => CurrentGameInstance.GameplayRule;

    public BaseGameNetworkManager CurrentGameManager => BaseGameNetworkManager.Singleton;

    // A projectile can outlive the battle that launched it.
    public bool IsServer => CurrentGameManager.IsAlive() && CurrentGameManager.IsServer;

    public bool IsClient => CurrentGameManager.IsAlive() && CurrentGameManager.IsClient;

    public FxCollection FxCollection => fxCollection ??= new FxCollection(SceneObject);

    protected bool Is2D => CurrentGameInstance.DimensionType == DimensionType.Dimension2D;

    /// <summary>The explosion radius that the launching skill dictates, if it is of a kind that has one.</summary>
    protected float? SkillExplodeDistance => (skill as Skill)?.explodeDistance.GetAmount(skillLevel).max;

    public override void InitPrefab()
    {
        if (IsDestroyed)
        {
            Log.Warning("The Base Damage Entity is null, this should not happens");
            return;
        }

        FxCollection.InitPrefab();
        base.InitPrefab();
    }

    /// <summary>Its effects' room and a map for the few elements of a hit, made with the copy rather than at its first use.</summary>
    public override void PrepareCopy()
    {
        FxCollection.Reserve();
        damageAmounts.EnsureCapacity(DamageElementsMostHeld);
    }

    /// <summary>As many entities as one copy of this template struck in one flight, for a copy to make room for.</summary>
    protected int StruckRoom => (ObjectPrefab as BaseDamageEntity)?.mostStruck ?? 0;

    /// <summary>Tells the template how many entities this copy has struck in its present flight.</summary>
    protected void NoteStruck(int count)
    {
        if (ObjectPrefab is BaseDamageEntity template && count > template.mostStruck)
            template.mostStruck = count;
    }

    public override void OnGetInstance()
    {
        PlayFx();
        base.OnGetInstance();
    }

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel)
    {
        this.instigator = instigator;
        this.weapon = weapon;
        // The launching action hands its map back when it ends, and the same map serves each of its hits.
        DamageMaps.CopyInto(this.damageAmounts, damageAmounts);
        this.skill = skill;
        this.skillLevel = skillLevel;
    }

    public virtual void ApplyDamageTo(DamageableHitBox? target)
    {
        if (IsServer && target.IsAlive() && !target.IsDead() && target.CanReceiveDamageFrom(instigator))
            target.ReceiveDamage(Transform.Position, instigator, damageAmounts, weapon, skill, skillLevel, Rng.Range(0, byte.MaxValue));
    }

    public virtual void PlayFx() => FxCollection.Play();

    public virtual void StopFx() => FxCollection.Stop();

    protected override void OnPushBack()
    {
        StopFx();
        base.OnPushBack();
    }

    protected virtual bool FindTargetHitBox(SceneObject other, [NotNullWhen(true)] out DamageableHitBox? target)
    {
        target = HitFilter.HitBoxOf(other);
        return target != null && !target.IsDead() && target.CanReceiveDamageFrom(instigator) && MayHit(target.GetObjectId());
    }

    protected virtual bool FindAndApplyDamage(SceneObject other)
    {
        if (!FindTargetHitBox(other, out var target))
            return false;

        ApplyDamageTo(target);
        return true;
    }

    /// <summary>Whether a living entity that accepts the instigator's damage is a target of this use.</summary>
    protected virtual bool MayHit(uint objectId) => objectId != instigator.ObjectId;

    /// <summary>On the server, damages every valid hit box within the radius: an entity once for each of its boxes.</summary>
    protected void DamageWithin(float radius)
    {
        if (!IsServer)
            return;

        // Rented, because a death can set off another explosion before this one has finished.
        if (Is2D)
        {
            var found = ArrayPool<Collider2D>.Shared.Rent(MostCollidersInBlast);
            DamageAndReturn(found, Physics2D.OverlapCircle(Transform.Position.XY, radius, found));
        }
        else
        {
            var found = ArrayPool<Collider>.Shared.Rent(MostCollidersInBlast);
            DamageAndReturn(found, Physics.OverlapSphere(Transform.Position, radius, found));
        }
    }

    /// <summary>Damages a snapshot of the boxes, because a death can change the collection.</summary>
    /// <summary>Hurts each box held, in the order held; one whose character's life ended since is passed over.</summary>
    protected void ApplyDamageToAll(Dictionary<uint, Living<DamageableHitBox>> boxes)
    {
        using var snapshot = Scratch<Living<DamageableHitBox>>.Rent();
        snapshot.List.AddRange(boxes.Values);
        foreach (var box in snapshot.List)
            ApplyDamageTo(box.Value);
    }

    private void DamageAndReturn<T>(T[] found, int count)
        where T : Component
    {
        for (var i = 0; i < count; i++)
            FindAndApplyDamage(found[i].SceneObject);

        ArrayPool<T>.Shared.Return(found, clearArray: true);
    }
}
