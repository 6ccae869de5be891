/*
 * Places the camera once per late frame, after the target has had its chance to move. It copies
 * the target's pose into the followed fields, derives a focus point from them, settles the zoom,
 * and then steps back from the focus along the view direction. If the target is gone, the last
 * followed pose keeps serving, so the view does not jump. Subclasses steer it by changing the
 * angles and zoomDistance before this step.
 */
namespace Quorvane;

/// <summary>Keeps a camera behind a target, at a pitch, a yaw and a distance.</summary>
public class FollowCamera : Component
{
    /// <summary>
    /// Replaces a zoom of exactly zero, so the camera never sits precisely on the focus.
    /// </summary>
    private const float NearestZoom = 0.0001f;
    /// <summary>
    /// A fraction of the screen's aspect ratio, not an absolute difference.
    /// </summary>
    private const float AspectTolerance = 0.025f;

    /// <summary>When not set, the camera on this object.</summary>
    public Camera? targetCamera;

    public Transform? target;

    /// <summary>Along the camera's right, the target's up and the camera's forward.</summary>
    public Vector3 targetOffset;

    public bool smoothFollow;
    public float followSmoothing = 10;
    public float xRotation;
    public float yRotation;
    public bool useTargetYRotation;

    /// <summary>Also the size of an orthographic camera.</summary>
    public float zoomDistance = 10;

    public bool zoomByAspectRatio;
    public List<ZoomByAspectRatioSetting> zoomByAspectRatioSettings =
        [new(16, 9, NearestZoom), new(16, 10, 1.75f), new(3, 2, 3), new(4, 3, 5.5f), new(5, 4, 7)];

    /// <summary>Pulls the camera in front of whatever stands between it and the target.</summary>
    public bool enableWallHitSpring;

    public LayerMask wallHitLayerMask = LayerMask.All;
    public TriggerRule wallHitQueryTriggerInteraction = TriggerRule.Ignore;

    private Vector3 followedPosition;
    private Quaternion followedRotation = Quaternion.Identity;

    public Camera CacheCamera => targetCamera ??= SceneObject.GetOrAdd<Camera>();

    public Transform CacheCameraTransform => CacheCamera.Transform;

    protected override void OnLateFrame()
    {
        if (target.IsAlive())
        {
            // A factor of 1 jumps straight to the target. With smoothing 10 and a frame of 0.02
            // seconds the factor is 0.2, a fifth of the remaining way.
            followedPosition = Vector3.LerpClamped(followedPosition, target.Position, smoothFollow ? followSmoothing * Clock.DeltaTime : 1);
            followedRotation = target.Rotation;
        }

        var camera = CacheCameraTransform;
        // The camera's axes are still those of its previous pose here, since the new one is set
        // only at the end.
        var focus = followedPosition
            + camera.Right * targetOffset.X + followedRotation * Vector3.Up * targetOffset.Y + camera.Forward * targetOffset.Z;
        // Must come before the position is worked out, because it can change zoomDistance.
        UpdateZoom();

        var rotation = Quaternion.Euler(xRotation, useTargetYRotation ? followedRotation.EulerAngles.Y : yRotation, 0);
        var position = focus - rotation * Vector3.Forward * zoomDistance;
        if (enableWallHitSpring && Physics.Linecast(focus, position, out var wall, wallHitLayerMask, wallHitQueryTriggerInteraction))
            position = wall.Point;
        camera.SetPose(position, rotation);
    }

    private void UpdateZoom()
    {
        if (zoomByAspectRatio)
            ZoomForAspect(CacheCamera.Aspect);
        if (zoomDistance == 0)
            zoomDistance = NearestZoom;
        if (CacheCamera.IsOrthographic)
            CacheCamera.OrthographicSize = zoomDistance;
    }

    private void ZoomForAspect(float aspect)
    {
        float narrowest = float.MaxValue;
        foreach (var setting in zoomByAspectRatioSettings)
        {
            // Among the settings within tolerance the smallest ratio wins. For a screen of 1.6 the
            // tolerance is 0.04, so 16:10 matches while 3:2, off by 0.1, does not. Without a match
            // zoomDistance stays as it was.
            if (setting.Aspect < narrowest && MathF.Abs(setting.Aspect - aspect) < aspect * AspectTolerance)
                (narrowest, zoomDistance) = (setting.Aspect, setting.zoomDistance);
        }
    }

    public struct ZoomByAspectRatioSetting(int width, int height, float zoomDistance)
    {
        public int width = width;
        public int height = height;
        public float zoomDistance = zoomDistance;

        /// <summary>
        /// The cast prevents integer division, which would turn 16:9 into 1.
        /// </summary>
        public readonly float Aspect => (float)width / height;
    }
}
