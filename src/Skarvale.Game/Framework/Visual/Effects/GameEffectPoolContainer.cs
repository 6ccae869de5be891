namespace Quorvane;

/// <summary>An effect template and the place where it is shown.</summary>
public struct GameEffectPoolContainer
{
    public Transform? container;
    public GameEffect? prefab;

    public readonly void GetInstance()
    {
        if (container.IsAlive())
            PoolSystem.GetInstance(prefab, container.Position, container.Rotation)?.FollowingTarget = container;
    }
}
