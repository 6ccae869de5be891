namespace Quorvane;

/// <summary>Base of the short-lived things that are reused rather than created: effects, missiles, damage areas.</summary>
public class PoolDescriptor : Component, IPoolDescriptor
{
    public int poolSize = 30;
    public readonly Signal onInitPrefab = new();
    public readonly Signal onGetInstance = new();

    public IPoolDescriptor? ObjectPrefab { get; set; }

    public virtual int PoolSize
    {
        get => poolSize;
        set => poolSize = value;
    }

    public virtual void InitPrefab() => onInitPrefab.Invoke();

    public virtual void PrepareCopy()
    {
    }

    public virtual void OnGetInstance() => onGetInstance.Invoke();

    public virtual void PushBack()
    {
        if (IsDestroyed || PoolSystem.IsReturned(this))
            return;

        OnPushBack();
        PoolSystem.PushBack(this);
    }

    protected virtual void OnPushBack()
    {
    }

    /// <summary>Pushes back after seconds of game time, unless this hand-out has ended by then.</summary>
    protected void PushBack(float delay) => PushBackRoutine(delay).Forget();

    protected async PooledTask PushBackRoutine(float delay)
    {
        var handOut = PoolSystem.HandOutOf(this);
        await Delay.Seconds(MathF.Truncate(delay * 1000) / 1000);
        if (PoolSystem.IsStillOut(this, handOut))
            PushBack();
    }
}
