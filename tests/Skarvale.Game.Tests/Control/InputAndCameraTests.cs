/*
 * Checks on-screen button state, a key that tells holds from releases, and the follow camera, on a
 * bare engine with no game hosted. Each test sets inputs or gets a camera from NewCamera, steps
 * frames and reads the resulting state.
 */
namespace Skarvale.Game.Tests;

/// <summary>Named inputs and the follow camera, without a game around them.</summary>
public sealed class InputAndCameraTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AnOnScreenButtonReadsAsDownForTheOneFrameAfterItsPress()
    {
        InputManager.useMobileInputOnNonMobile = true;
        List<bool> downs = [];

        // The button is set down in each of the three frames, yet only the second read is true:
        // the press shows one frame late, and repeating it does not renew it.
        for (int frame = 0; frame < 3; frame++)
        {
            InputManager.SetButtonDown("Jump");
            downs.Add(InputManager.GetButtonDown("Jump"));
            engine.Step();
        }

        Assert.Equal([false, true, false], downs);
    }

    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(4, 1, 0)]
    [InlineData(9, 1, 0)]
    public void AHoldShowsInOneUpdateOnlyAndInPlaceOfARelease(int heldFor, int holds, int releases)
    {
        var input = new InputStateManager(Key.E, holdDuration: 1);
        (int Holds, int Releases) seen = default;
        Keyboard.Press(Key.E);

        for (int update = 0; update < 12; update++)
        {
            // Each update adds 0.25 towards the hold duration of 1. Let go at update 2, the key
            // has gathered only 0.5 and gives a release; at 4 it has gathered 1, so the hold has
            // shown and the release no longer counts.
            if (update == heldFor)
                Keyboard.Release(Key.E);
            engine.Step();
            input.OnUpdate(0.25f);
            seen = (seen.Holds + (input.IsHold ? 1 : 0), seen.Releases + (input.IsRelease ? 1 : 0));
            input.OnLateUpdate();
        }

        Assert.Equal((holds, releases), seen);
    }

    [Fact]
    public void TheViewIsStoredWhenItChangesAndTheNextCameraTakesItUp()
    {
        string settings = Path.Combine(App.DataFolder, "settings.json");
        var first = NewCamera("isSaveCamera: true, startXRotation: 30, startZoomDistance: 8");
        // The file goes after the camera has started, so three quiet seconds prove that an
        // unchanged view is not written.
        File.Delete(settings);
        engine.Run(3);
        Assert.False(File.Exists(settings));

        first.yRotation = 45;
        engine.Step();
        TestEngine.AwaitSaving();
        Assert.True(File.Exists(settings));

        // No angles or zoom are given here, so 30, 45 and 8 can only come from the stored view.
        var second = NewCamera("isSaveCamera: true");
        Assert.Equal((30, 45, 8), (second.xRotation, second.yRotation, second.zoomDistance));
    }

    [Fact]
    public void TheCameraStaysInFrontOfAWallAndWithinItsPitch()
    {
        var camera = NewCamera("enableWallHitSpring: true, startZoomDistance: 10, limitXRotation: true, maxXRotation: 60");
        var wall = new SceneObject("Wall").Add<BoxCollider>();
        wall.Transform.Position = new Vector3(0, 0, -3.5f);
        engine.Step();
        Assert.Equal(-3, camera.Transform.Position.Z, 0.01f);

        // The pitch is cut from 70 to 60. From that height the line to the target passes about 5
        // units above the wall, so the full distance of 10 returns.
        camera.xRotation = 70;
        engine.Step();
        Assert.Equal((60, 10), (camera.xRotation, MathF.Round(camera.Transform.Position.Length(), 2)));
    }

    [Fact]
    public void RecoilKicksTheViewUpAndBringsItBack()
    {
        var camera = NewCamera("startXRotation: 20");

        camera.Recoil(2, 0);
        engine.Step(10);
        Assert.InRange(camera.xRotation, 13, 15);

        engine.Run(1);
        Assert.Equal(20, camera.xRotation, 0.01f);
    }

    private FollowCameraControls NewCamera(string settings)
    {
        engine.Write("camera", $$"""{ Camera: {}, FollowCameraControls: { {{settings}} } }""");
        var camera = Template.Clone(Content.Load<FollowCameraControls>("camera"));
        camera.target = new SceneObject("Target").Transform;
        engine.Step(2);
        return camera;
    }
}
