/*
 * Turns player input and recoil into the pitch, yaw and zoom that the base class uses to place the
 * camera in its late frame. OnStart sets the starting view, optionally from stored preferences.
 * Each OnFrame first stores a changed view, then adds input to the velocities, applies them with
 * the kicks and limits, and finally fades or clears the velocities.
 */
namespace Quorvane;

/// <summary>A follow camera that the player turns and zooms, with limits, recoil and a remembered view.</summary>
public partial class FollowCameraControls : FollowCamera
{
    /// <summary>
    /// Enables both axes at once; the X and Y flags below enable one axis each when this is off.
    /// </summary>
    public bool updateRotation = true;
    public bool updateRotationX;
    public bool updateRotationY;
    public bool updateZoom = true;

    public bool limitXRotation;
    public float minXRotation;
    public float maxXRotation;
    public bool smoothRotateX;
    public float rotateXSmoothing = 10;

    public bool limitYRotation;
    public float minYRotation;
    public float maxYRotation;
    public bool smoothRotateY;
    public float rotateYSmoothing = 10;

    public float startXRotation;
    public float startYRotation;
    public float rotationSpeed = 5;
    public float rotationSpeedScale = 1;

    public bool limitZoomDistance;
    public float minZoomDistance;
    public float maxZoomDistance;
    public bool smoothZoom;
    public float zoomSmoothing = 10;
    public float startZoomDistance;
    public float zoomSpeed = 5;
    public float zoomSpeedScale = 1;

    public float recoilSmoothing = 15;
    public bool isSaveCamera;
    public string savePrefsPrefix = "GAMEPLAY";

    private Kick pitchKick;
    private Kick yawKick;
    /// <summary>
    /// Null until the first save, so the first frame with saving enabled always writes.
    /// </summary>
    private (float Pitch, float Yaw, float Distance)? savedView;

    /// <summary>
    /// Degrees applied per frame, not per second.
    /// </summary>
    public float XRotationVelocity { get; private set; }

    public float YRotationVelocity { get; private set; }

    public float ZoomVelocity { get; private set; }

    /// <summary>
    /// Takes off or adds one full turn at most before clamping: 370 becomes 10 and -400 becomes
    /// -40.
    /// </summary>
    public static float ClampAngleBetweenMinAndMax(float angle, float min, float max) =>
        Maths.Clamp(angle < -360 ? angle + 360 : angle > 360 ? angle - 360 : angle, min, max);

    /// <summary>Kicks the view up by x and sideways by y degrees a frame, fading, and then brings it back.</summary>
    public void Recoil(float x, float y) => (pitchKick, yawKick) = (new Kick(x), new Kick(y));

    protected override void OnStart()
    {
        (xRotation, yRotation, zoomDistance) = (startXRotation, startYRotation, startZoomDistance);
        if (!isSaveCamera)
            return;
        // A missing preference leaves the start value in place.
        xRotation = Prefs.GetFloat(savePrefsPrefix + "_XRotation", xRotation);
        yRotation = Prefs.GetFloat(savePrefsPrefix + "_YRotation", yRotation);
        zoomDistance = Prefs.GetFloat(savePrefsPrefix + "_ZoomDistance", zoomDistance);
    }

    protected override void OnFrame()
    {
        // Runs before this frame's input, so it stores the view as the previous frame left it.
        if (isSaveCamera && savedView != (xRotation, yRotation, zoomDistance))
            SaveView();

        float deltaTime = Clock.DeltaTime;
        if (updateRotation || updateRotationX)
            XRotationVelocity += InputManager.GetAxis("Mouse Y", raw: false) * rotationSpeed * rotationSpeedScale;
        if (updateRotation || updateRotationY)
            YRotationVelocity += InputManager.GetAxis("Mouse X", raw: false) * rotationSpeed * rotationSpeedScale;
        if (updateZoom)
            ZoomVelocity += InputManager.GetAxis("Mouse ScrollWheel", raw: false) * zoomSpeed * zoomSpeedScale;

        float fade = deltaTime * recoilSmoothing;
        // Pitch falls as the view rises, so both the input and the kick are subtracted.
        xRotation = Limit(xRotation - XRotationVelocity - pitchKick.Take(fade), limitXRotation, minXRotation, maxXRotation);
        yRotation = Limit(yRotation + YRotationVelocity + yawKick.Take(fade), limitYRotation, minYRotation, maxYRotation);
        zoomDistance += ZoomVelocity;
        if (limitZoomDistance)
            zoomDistance = Maths.Clamp(zoomDistance, minZoomDistance, maxZoomDistance);

        // With smoothing, part of the velocity carries over: at smoothing 10 and 0.02 seconds, 0.8
        // of it remains. Without smoothing it is cleared, otherwise old input would be applied
        // again each frame.
        XRotationVelocity = smoothRotateX ? Maths.LerpAngle(XRotationVelocity, 0, deltaTime * rotateXSmoothing) : 0;
        YRotationVelocity = smoothRotateY ? Maths.LerpAngle(YRotationVelocity, 0, deltaTime * rotateYSmoothing) : 0;
        ZoomVelocity = smoothZoom ? Maths.Lerp(ZoomVelocity, 0, deltaTime * zoomSmoothing) : 0;
    }

    /// <summary>
    /// An unlimited angle gets the range -360 to 360, where 361 wraps to 1 and turning can go on
    /// without end.
    /// </summary>
    private static float Limit(float angle, bool isLimited, float min, float max) =>
        ClampAngleBetweenMinAndMax(angle, isLimited ? min : -360, isLimited ? max : 360);

    private void SaveView()
    {
        savedView = (xRotation, yRotation, zoomDistance);
        Prefs.SetFloat(savePrefsPrefix + "_XRotation", xRotation);
        Prefs.SetFloat(savePrefsPrefix + "_YRotation", yRotation);
        Prefs.SetFloat(savePrefsPrefix + "_ZoomDistance", zoomDistance);
        Prefs.Save();
    }

    /// <summary>Recoil about one axis: a fading turn, then an equal one back.</summary>
    private struct Kick(float degrees)
    {
        private const float Faded = 0.01f;

        private float outward = degrees;
        private float back = -degrees;

        /// <summary>
        /// Returns this frame's turn and shrinks what is left. A kick of 2 at a fade of 0.3 gives
        /// 2, 1.4, 0.98 and so on; once that is down to 0.01, the same series runs from -2 and
        /// undoes it, given steady frame times. It changes the struct itself, so call it on a
        /// writable field, not on a copy.
        /// </summary>
        public float Take(float fade)
        {
            // The reference makes the fade below write into whichever field was chosen.
            ref float acting = ref MathF.Abs(outward) > Faded ? ref outward : ref back;
            float turn = MathF.Abs(acting) > Faded ? acting : 0;
            acting = Maths.Lerp(turn, 0, fade);
            return turn;
        }
    }
}
