namespace Quorvane;

/// <summary>The visible streak of an instant shot: it flies straight and does no damage.</summary>
public class ProjectileEffect : PoolDescriptor
{
    public float speed;
    public float lifeTime = 1;

    private FxCollection? fxCollection;

    public Transform CacheTransform => Transform;

    public FxCollection FxCollection => fxCollection ??= new FxCollection(SceneObject);

    /// <summary>Flies the distance and returns to the pool; without a speed it returns at once.</summary>
    public virtual void Setup(float distance, float speed)
    {
        this.speed = speed;
        lifeTime = speed > 0 ? distance / speed : 0;
        PushBack(lifeTime);
    }

    public virtual void PlayFx() => FxCollection.Play();

    public virtual void StopFx() => FxCollection.Stop();

    public override void InitPrefab()
    {
        if (IsDestroyed)
        {
            Log.Warning("The Projectile Effect is null, this should not happens");
            return;
        }

        FxCollection.InitPrefab();
        base.InitPrefab();
    }

    public override void OnGetInstance()
    {
        PlayFx();
        base.OnGetInstance();
    }

    protected override void OnPushBack() => StopFx();

    protected override void OnFrame() => Transform.Position += Transform.Forward * (speed * Clock.DeltaTime);
}
