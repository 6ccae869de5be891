/*
 * Checks that a camera's ways of relating the world to the screen agree. The first test takes one
 * ground point through screen projection, picking ray, clip matrix and frustum, so a change to
 * just one of them shows up. The second asks the frustum about the whole ground from several
 * poses.
 */
namespace Skarvale.Engine.Tests;

public sealed class CameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointsRaysAndTheDrawnPictureAgree(bool isOrthographic)
    {
        using var engine = TestEngine.Start();
        var camera = new SceneObject().Add<Camera>();
        camera.IsOrthographic = isOrthographic;
        camera.Transform.SetPose(new Vector3(0, 30, -30), Quaternion.Euler(45, 0, 0));
        // The view's centre line falls 30 while going 30 forward and so meets the ground at the
        // origin; a point to the right of that and beyond it must show in the upper right.
        var northEast = new Vector3(2, 0, 3);

        Vector3 onScreen = camera.WorldToScreen(northEast);
        Assert.True(onScreen is { X: > Screen.Width / 2, Y: > Screen.Height / 2, Z: > 0 });

        Ray ray = camera.ScreenRay(onScreen);
        // The origin's height divided by the ray's fall is the distance to height 0, where the
        // point lies.
        Assert.InRange(Vector3.Distance(northEast, ray.GetPoint(-ray.Origin.Y / ray.Direction.Y)), 0, 0.01f);

        Vector4 clip = Vector4.Transform(northEast, camera.Lens.WorldToClip);
        Assert.InRange(Vector2.Distance(onScreen.XY, (clip.AsVector2() / clip.W + Vector2.One) / 2 * Screen.Size), 0, 0.1f);

        var frustum = new Frustum(camera.Lens.WorldToClip);
        Assert.Equal((true, false), (frustum.Sees(northEast, 0), frustum.Sees(Vector3.Right * 30, 1)));
    }

    /// <summary>The ground is drawn as a square reaching far past the map, so a view leaves it out only when none of it is in sight.</summary>
    [Theory]
    [InlineData(0, 20, -20, 45, 300, true, "the map's own camera")]
    [InlineData(-150, 20, -150, 45, 300, true, "a camera far off the painted part, over what reaches to the horizon")]
    [InlineData(0, -497.1f, -508.4f, 10, 20, false, "the result's stage, far below the map")]
    [InlineData(0, 250, 0, 90, 300, true, "a camera high above that looks straight down")]
    [InlineData(0, 350, 0, 90, 300, false, "the same, with the ground beyond its far plane")]
    public void ACameraSeesTheGroundOnlyWithinItsReach(float x, float y, float z, float pitch, float far, bool isSeen, string what)
    {
        using var engine = TestEngine.Start();
        var ground = new SceneObject().Add<Ground>();
        ground.Transform.SetPose(Vector3.Zero, Quaternion.Euler(0, 30, 0));
        var camera = new SceneObject().Add<Camera>();
        // Looking straight down with a reach of 300, the camera at 250 gets to -50, past the
        // ground at 0, while the one at 350 gets only to 50.
        camera.Far = far;
        camera.Transform.SetPose(new Vector3(x, y, z), Quaternion.Euler(pitch, 0, 0));

        Assert.True(new Frustum(camera.Lens.WorldToClip).Sees(ground.Spread(400)) == isSeen, what);
    }
}
