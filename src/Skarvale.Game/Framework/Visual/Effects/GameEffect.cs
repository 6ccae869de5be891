namespace Quorvane;

/// <summary>A pooled spark, aura or flash with its sound, shown at a model's socket or at a point in the world.</summary>
public class GameEffect : PoolDescriptor
{
    private const float Never = -1;

    public string effectSocket = "";
    public bool isLoop;

    /// <summary>How long an effect that does not loop stays, and how long any takes to fade after <see cref="DestroyEffect"/>.</summary>
    public float lifeTime;

    public bool follow = true;
    public SoundClip?[] randomSoundEffects = [];

    private bool intendToFollowingTarget;

    // In the life of the entity that it was shown on, when it was shown on one.
    private Living<Transform> followingTarget;
    private FxCollection? fxCollection;
    private float destroyTime = Never;

    public Transform CacheTransform => Transform;

    public FxCollection FxCollection => fxCollection ??= new FxCollection(SceneObject);

    /// <summary>What the effect sticks to. Setting null changes nothing.</summary>
    public Transform? FollowingTarget
    {
        get => followingTarget.Value;
        set => Follow(value, null);
    }

    /// <summary>Sticks to the target while the owner's life lasts, and fades once it is gone. Null changes nothing.</summary>
    public void Follow(Transform? target, BaseGameEntity? owner)
    {
        if (!target.IsAlive())
            return;

        followingTarget = new Living<Transform>(target, owner);
        intendToFollowingTarget = true;
    }

    public override void InitPrefab()
    {
        if (IsDestroyed)
        {
            Log.Warning("The Game Effect is null, this should not happens");
            return;
        }

        FxCollection.InitPrefab();
        base.InitPrefab();
    }

    public override void PrepareCopy() => FxCollection.Reserve();

    public override void OnGetInstance()
    {
        Play();
        base.OnGetInstance();
    }

    public virtual void Play()
    {
        SceneObject.SetActive(true);
        destroyTime = isLoop ? Never : Clock.Time + lifeTime;
        AudioManager.PlaySfxClipAtPoint(randomSoundEffects.AnyOrDefault(), Transform.Position);
        FxCollection.Play();
    }

    /// <summary>Stops looping, and goes back to the pool after the life time.</summary>
    public void DestroyEffect()
    {
        FxCollection.SetLoop(false);
        destroyTime = Clock.Time + lifeTime;
    }

    public override void PushBack()
    {
        followingTarget = default;
        intendToFollowingTarget = false;
        base.PushBack();
        if (ObjectPrefab == null && !IsDestroyed)
            SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (destroyTime >= 0 && Clock.Time >= destroyTime)
            PushBack();
    }

    protected override void OnLateFrame()
    {
        if (!follow)
            return;

        if (followingTarget.Value is { } target)
        {
            Transform.SetPose(target.Position, target.Rotation);
        }
        else if (intendToFollowingTarget)
        {
            intendToFollowingTarget = false;
            DestroyEffect();
        }
    }
}
