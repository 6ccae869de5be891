namespace Quorvane;

/// <summary>A pooled object that carries a skill's buff to characters.</summary>
public abstract class BaseBuffEntity : Component, IPoolDescriptor
{
    /// <summary>Buffs enemies too, not only the caster's allies.</summary>
    public bool applyBuffToEveryone;
    public int poolSize = 30;

    protected BaseSkill? skill;
    protected short skillLevel;

    // Taken at the cast, because the area can outlive its caster: it names the caster by its object id, which no later life has.
    private EntityInfo applierInfo;
    private Living<BaseCharacterEntity> buffApplier;

    // Made once rather than at every cast.
    private Action? pushBack;

    public IPoolDescriptor? ObjectPrefab { get; set; }

    public int PoolSize => poolSize;

    public Transform CacheTransform => Transform;

    private FxCollection FxCollection => field ??= new FxCollection(SceneObject);

    public virtual void InitPrefab()
    {
        if (IsDestroyed)
            Log.Warning("The Base Bufff Entity is null, this should not happens");
        else
            FxCollection.InitPrefab();
    }

    /// <summary>Its effects' room, made with the copy rather than at its first use in the midst of a battle.</summary>
    public virtual void PrepareCopy() => FxCollection.Reserve();

    public virtual void OnGetInstance() => FxCollection.Play();

    public virtual void Setup(BaseCharacterEntity buffApplier, BaseSkill skill, short skillLevel)
    {
        this.buffApplier = Living.Of(buffApplier);
        this.skill = skill;
        this.skillLevel = skillLevel;
        applierInfo = buffApplier.GetInfo();
    }

    /// <summary>The caster while its life lasts.</summary>
    protected BaseCharacterEntity? BuffApplier => buffApplier.Value;

    public virtual void ApplyBuffTo(BaseCharacterEntity? target)
    {
        if (skill != null && target.IsAlive() && (applyBuffToEveryone || target.IsAlly(applierInfo)))
            target.ApplyBuff(skill.DataId, BuffType.SkillBuff, skillLevel, applierInfo);
    }

    public virtual void PushBack(float delay) => CallAfter(delay, pushBack ??= PushBack);

    public virtual void PushBack()
    {
        Log.Info("PushBack PushBack");
        OnPushBack();
        PoolSystem.PushBack(this);
    }

    protected virtual void OnPushBack()
    {
    }
}
