/*
 * Fits frame rate and render size to the device. ApplyFramePolicy sets the rate as the instance is
 * created, and OnPause lowers it while the game is paused. Each resume also calls
 * setDesignContentScale, which works out a size once, keeps it in scaleWidth and scaleHeight, and
 * requests it again on later calls.
 */
namespace Quorvane;

public partial class GameInstance
{
    private const float DesignRatio = (float)Screen.Width / Screen.Height;
    private const int PausedFrameRate = 1;
    private const int ResumedFrameRate = 60;

    [NotAuthored]
    public int scaleWidth;

    [NotAuthored]
    public int scaleHeight;

    private static bool IsOnPhone => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    private bool PlaysAsPhone => IsOnPhone || testInEditorMode == TestInEditorMode.Mobile;

    public void setDesignContentScale() => setDesignContentScale(Screen.Size);

    /// <summary>Renders at the design size on a screen that is larger than it.</summary>
    public void setDesignContentScale(Vector2 resolution)
    {
        if (scaleWidth == 0 && scaleHeight == 0)
        {
            float ratio = resolution.X / resolution.Y;
            // The shorter side keeps its design length and the other follows the screen's ratio.
            // With a 1280x720 design, a 2560x1080 screen has ratio 2.37, above 1.78, so the size
            // is 1706x720.
            int width = ratio > DesignRatio ? Maths.FloorToInt(ratio * Screen.Height) : Screen.Width;
            int height = ratio < DesignRatio ? Maths.FloorToInt(Screen.Width / ratio) : Screen.Height;
            if (width < resolution.X)
                (scaleWidth, scaleHeight) = (width, height);
        }

        // Both stay 0 when the screen is no wider than the computed size, and its own resolution
        // is then left alone.
        if (scaleWidth < 1 || scaleHeight < 1)
            return;

        // A request for the same size as before would be ignored, so each one is a pixel off the last.
        scaleWidth ^= 1;
        Screen.SetResolution(scaleWidth, scaleHeight);
    }

    protected override void OnPause(bool paused)
    {
        App.TargetFrameRate = paused ? PausedFrameRate : ResumedFrameRate;
        if (!paused)
            setDesignContentScale();
    }

    private void ApplyFramePolicy()
    {
        // Headless is tested first, so a server uses its own rate on any system. Testing as mobile
        // on a desktop keeps the standalone values.
        var (syncCount, frameRate) =
            App.IsHeadless ? (0, serverTargetFrameRate)
            : IsOnPhone ? (mobileVSyncCount, mobileTargetFrameRate)
            : (standaloneVSyncCount, standaloneTargetFrameRate);
        App.VerticalSync = syncCount > 0;
        App.TargetFrameRate = frameRate;
    }
}
