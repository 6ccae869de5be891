/*
 * Runs copies of the chest picture prefab in an engine with the content loaded, and checks that
 * pictures stay apart and that the lid moves as it should. A test clones pictures, shows a chest
 * kind by name, steps frames, then reads the transforms, camera and clip player under the stage
 * the picture made. The helpers reach that stage through the shown model, so they work only after
 * Show.
 */
namespace Skarvale.Game.Tests;

public sealed class ChestStageTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.StartWithContent();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void EachPictureSeesOnlyItsOwnChestAndItsStageGoesWithIt()
    {
        var (first, second) = (Picture(), Picture());
        first.Show("Box_1");
        second.Show("Box_5");
        engine.Step();

        var (firstCamera, secondCamera) = (CameraOf(first), CameraOf(second));
        Assert.NotEqual(first.Spot, second.Spot);
        Assert.Equal(("Box_1", "Box_5"), (first.Model!.Name, second.Model!.Name));
        Assert.Equal(1, ShownKinds(first));
        Assert.Same(first.Get<Image>()!.Sprite, firstCamera.Target);
        Assert.NotSame(firstCamera.Target, secondCamera.Target);
        // With the other chest farther away than this camera's far plane, it cannot appear in this
        // picture whichever way the camera looks.
        Assert.True(Vector3.Distance(firstCamera.Transform.Position, second.Model.Transform.Position) > firstCamera.Far);

        // A hidden picture's camera draws nothing; shown again, the chest is as it was left.
        first.Open();
        first.SceneObject.SetActive(false);
        Assert.False(firstCamera.IsActiveAndEnabled);
        first.SceneObject.SetActive(true);
        engine.Step();
        Assert.True(firstCamera.IsActiveAndEnabled && first.IsOpen && first.Model.Get<ClipPlayer>()!.IsPlaying(ChestStage.OpenedClip));

        var secondModel = second.Model;
        // Read before the picture is destroyed: the next picture must be given this same spot,
        // which shows that it was released.
        int freed = second.Spot;
        second.SceneObject.Destroy();
        engine.Step();
        Assert.False(secondModel.IsAlive());
        Assert.Equal(freed, Picture().Spot);
    }

    [Fact]
    public void TheLidStaysShutWhileTheChestHopsAndSwingsBackOnItsHingeWhenOpened()
    {
        var chest = Picture();
        chest.Show("Box_3");
        var lid = chest.Model!.Transform.FindDeep("Lid")!;
        var light = chest.Model.Transform.FindDeep(ChestStage.LightNode)!.SceneObject;
        float highest = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            engine.Step();
            // The peak over 60 frames is kept because the lid bobs with each hop and a single
            // frame could miss it. FrontOf is the sine of the lid's angle, so 0.1 is about 6
            // degrees and 0.5 is 30.
            highest = MathF.Max(highest, FrontOf(lid));
        }

        Assert.InRange(highest, 0.1f, 0.5f);
        Assert.False(light.IsActiveSelf);

        chest.Open();
        engine.Step(40);
        Assert.True(chest.Model.Get<ClipPlayer>()!.IsPlaying(ChestStage.OpenedClip));
        Assert.True(FrontOf(lid) > 0.85f && light.IsActiveSelf);

        // Shown again, for the next chest of the same kind, it is shut and hops.
        chest.Show("Box_3");
        engine.Step(2);
        Assert.True(FrontOf(lid) < 0.5f && !light.IsActiveSelf);
    }

    private static ChestStage Picture() => Template.Clone(Content.Load<SceneObject>("ui/chests/picture")).Get<ChestStage>()!;

    private static Camera CameraOf(ChestStage chest) => chest.Model!.Transform.Root.SceneObject.GetInChildren<Camera>()!;

    private static int ShownKinds(ChestStage chest)
    {
        int shown = 0;
        // The kinds are siblings under one parent, so a count of 1 means the others are switched
        // off.
        foreach (var kind in chest.Model!.Transform.Parent!.Children)
            shown += kind.SceneObject.IsActiveSelf ? 1 : 0;
        return shown;
    }

    /// <summary>How far the lid's front edge points up: 0 shut, 1 standing straight up from its hinge.</summary>
    private static float FrontOf(Transform lid) => Vector3.Transform(Vector3.UnitZ, lid.LocalRotation).Y;
}
