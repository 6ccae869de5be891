namespace Quorvane;

/// <summary>Feeds the position of a world object to the <see cref="UIFollowWorldPosition"/> beside it.</summary>
public class UIFollowWorldObject : Component
{
    [Authored]
    private Transform? targetObject;

    public UIFollowWorldPosition CachePositionFollower => field ??= SceneObject.GetOrAdd<UIFollowWorldPosition>();

    public Transform? TargetObject
    {
        get => targetObject;
        set
        {
            targetObject = value;
            if (value.IsAlive())
                CachePositionFollower.SetTargetPosition(value.Position);
        }
    }

    protected override void OnFrame()
    {
        if (targetObject.IsAlive())
            CachePositionFollower.targetPosition = targetObject.Position;
    }

    /// <summary>Takes the object where it stands now, late in the frame, and moves the element over it for this frame.</summary>
    public void FollowNow()
    {
        if (targetObject.IsAlive())
            CachePositionFollower.targetPosition = targetObject.Position;
        CachePositionFollower.FollowNow();
    }
}
