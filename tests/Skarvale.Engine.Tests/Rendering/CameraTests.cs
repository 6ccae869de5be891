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
        var northEast = new Vector3(2, 0, 3);

        Vector3 onScreen = camera.WorldToScreen(northEast);
        Assert.True(onScreen is { X: > Screen.Width / 2, Y: > Screen.Height / 2, Z: > 0 });

        Ray ray = camera.ScreenRay(onScreen);
        Assert.InRange(Vector3.Distance(northEast, ray.GetPoint(-ray.Origin.Y / ray.Direction.Y)), 0, 0.01f);

        Vector4 clip = Vector4.Transform(northEast, camera.Lens.WorldToClip);
        Assert.InRange(Vector2.Distance(onScreen.XY, (clip.AsVector2() / clip.W + Vector2.One) / 2 * Screen.Size), 0, 0.1f);

        var frustum = new Frustum(camera.Lens.WorldToClip);
        Assert.Equal((true, false), (frustum.Sees(northEast, 0), frustum.Sees(Vector3.Right * 30, 1)));
    }
}
