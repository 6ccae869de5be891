namespace Quorvane;

/// <summary>Keeps an element over a point of the world, gliding when near and jumping when far.</summary>
public class UIFollowWorldPosition : Component
{
    public Camera? targetCamera;
    public Vector3 targetPosition;
    public float damping = 5;
    public float snapDistance = 100;

    private Vector3? wantedPosition;
    private int followedFrame = -1;
    private Vector3 followed;

    public Transform CacheTransform => Transform;

    public Transform? CacheCameraTransform => TargetCamera?.Transform;

    public Camera? TargetCamera => targetCamera = targetCamera.OrNull() ?? Camera.Main;

    public void SetTargetPosition(Vector3 position)
    {
        targetPosition = position;
        if (TargetCamera is { } camera)
            wantedPosition = Transform.Position = camera.WorldToScreen(position).WithZ(0);
    }

    /// <summary>
    /// The camera moves in the late step, and what follows is drawn over the frame that it sees then: worked out before it
    /// moved, the element would stand where the point was on the screen a frame before. So the element follows after every
    /// late step.
    /// </summary>
    protected override void OnAfterLateFrame() => FollowNow();

    /// <summary>
    /// Moves the element for this frame, whether asked by what places it or by the late step: once, unless the point has
    /// moved since, so that an element that glides does not glide twice.
    /// </summary>
    public void FollowNow()
    {
        if (followedFrame == Clock.Frame && followed == targetPosition)
            return;

        (followedFrame, followed) = (Clock.Frame, targetPosition);
        if (TargetCamera is { } camera)
            wantedPosition = camera.WorldToScreen(targetPosition).WithZ(0);
        if (wantedPosition is { } wanted)
            new UIFollowWorldPositionJob(wanted.XY, damping, snapDistance, Clock.DeltaTime).Execute(Transform);
    }
}

/// <summary>One frame's move of a following element: too small to be worth another thread.</summary>
public readonly struct UIFollowWorldPositionJob(Vector2 wantedPosition, float damping, float snapDistance, float deltaTime)
{
    public void Execute(Transform element)
    {
        var from = element.Position;
        var to = wantedPosition.ToVector3();
        bool glides = damping > 0 && Vector3.Distance(from, to) < snapDistance;
        element.Position = glides ? Vector3.LerpClamped(from, to, damping * deltaTime) : to;
    }
}
