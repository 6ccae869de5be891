/*
 * Projects the target onto the screen in OnFrame and moves the element there in OnLateFrame.
 * SetTargetPosition also places it at once, without a glide.
 */
namespace Quorvane;

/// <summary>Keeps an element over a point of the world, gliding when near and jumping when far.</summary>
public class UIFollowWorldPosition : Component
{
    public Camera? targetCamera;
    public Vector3 targetPosition;
    public float damping = 5;
    public float snapDistance = 100;

    /// <summary>
    /// Null until a camera has been found, and the element stays put till then; if the camera goes
    /// later, the last position is kept.
    /// </summary>
    private Vector3? wantedPosition;

    public Transform CacheTransform => Transform;

    public Transform? CacheCameraTransform => TargetCamera?.Transform;

    public Camera? TargetCamera => targetCamera = targetCamera.OrNull() ?? Camera.Main;

    public void SetTargetPosition(Vector3 position)
    {
        targetPosition = position;
        if (TargetCamera is { } camera)
            wantedPosition = Transform.Position = camera.WorldToScreen(position).WithZ(0);
    }

    protected override void OnFrame()
    {
        if (TargetCamera is { } camera)
            wantedPosition = camera.WorldToScreen(targetPosition).WithZ(0);
    }

    protected override void OnLateFrame()
    {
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
        // A distance equal to snapDistance already jumps, as does a damping of zero or less. With
        // damping 5 and a frame of 0.02 seconds, a glide covers 0.1 of the gap.
        bool glides = damping > 0 && Vector3.Distance(from, to) < snapDistance;
        element.Position = glides ? Vector3.LerpClamped(from, to, damping * deltaTime) : to;
    }
}
