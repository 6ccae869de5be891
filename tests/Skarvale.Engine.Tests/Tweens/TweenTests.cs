/*
 * Checks tween order, looping, pausing and cancelling by running the engine forward in fixed
 * stretches and reading values in between. Each test sets up its tweens, calls the inherited Run,
 * and compares a transform or captured variable with the value due at that moment. Completion
 * callbacks record what finished, which tells a finished tween from a stopped one.
 */
namespace Skarvale.Engine.Tests;

public class TweenTests() : TestEngine(null)
{
    [Fact]
    public void ASequenceRunsItsStepsInOrderEachFromWhereTheLastEnded()
    {
        Transform mover = new SceneObject().Transform;
        List<float> heard = [];
        Tween.Sequence()
            .Append(mover.TweenLocalPosition(new Vector3(10, 0, 0), 1))
            .AppendCall(() => heard.Add(mover.LocalPosition.X))
            .AppendWait(1)
            .Append(mover.TweenLocalPosition(new Vector3(20, 0, 0), 1).WithEase(Ease.Linear))
            .Join(mover.TweenScale(2, 0.5f))
            .OnComplete(() => heard.Add(mover.LocalPosition.X));

        // The first move fills second 0 to 1 and the wait 1 to 2; the second move and its joined
        // scale start at 2. At 2.5 the linear move is halfway from 10 to 20 and the half-second
        // scale has just ended.
        Run(2.5f);
        Assert.Equal(15, mover.LocalPosition.X, 0.01f);
        Assert.Equal(2, mover.LocalScale.X, 0.01f);
        Run(1);
        Assert.Equal([10, 20], heard);
    }

    [Fact]
    public void AYoyoComesBackAndOnlyUnscaledTweensRunInAPause()
    {
        float scaled = 0;
        float unscaled = 0;
        Clock.TimeScale = 0;
        Tween.Value(0, 1, 1, value => scaled = value);
        Tween yoyo = Tween.Value(0, 1, 1, value => unscaled = value).WithEase(Ease.Linear).Loop(2, yoyo: true).Unscaled();

        // One second up and 0.2 back down reads 0.8. At 2.2 seconds both loops are over and the
        // value rests at 0.
        Run(1.2f);
        Assert.Equal(0.8f, unscaled, 0.01f);
        Run(1);
        Assert.Equal((0, 0, false), (scaled, unscaled, yoyo.IsPlaying));
    }

    [Fact]
    public void AKilledOrDestroyedTargetEndsItsTweensWithoutCompletingThem()
    {
        Transform[] targets = [new SceneObject().Transform, new SceneObject().Transform, new SceneObject().Transform];
        List<Transform> completed = [];
        foreach (Transform target in targets)
            target.TweenScale(2, 1).OnComplete(() => completed.Add(target));

        Run(0.5f);
        Tween.Kill(targets[0]);
        targets[1].SceneObject.Destroy();
        Run(1);
        Assert.Equal([targets[2]], completed);
    }

    [Fact]
    public void APlayerPlaysAgainWithoutAllocatingAndEachPlayStartsAfresh()
    {
        var player = new SceneObject().Add<TweenPlayer>();
        (player.kind, player.to, player.seconds, player.ease) = (TweenKind.Scale, Vector3.One * 3, 1, Ease.Linear);
        (player.from, player.delay, player.loops, player.yoyo) = (Vector3.One, 0.5f, 2, true);
        int completions = 0;
        player.onComplete.AddListener(() => completions++);
        player.Play();
        // The delay and two loops end at 2.5 seconds, and the yoyo's way back leaves the scale at
        // 1.
        Run(3);
        Assert.Equal((1, 1f), (completions, player.Transform.LocalScale.X));

        // The second play has none of the first's delay, loops or yoyo, and is not advanced twice when it began mid-play.
        (player.delay, player.loops, player.yoyo) = (0, 1, false);
        player.Play();
        Run(0.2f);
        player.Play();
        // Half a second from 1 towards 3 gives 2; counting the abandoned 0.2 seconds as well would
        // give 2.4.
        Run(0.5f);
        Assert.Equal(2, player.Transform.LocalScale.X, 0.01f);
        Run(1.1f);
        Assert.Equal((2, 3f), (completions, player.Transform.LocalScale.X));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            player.Play();
            // The next Play cuts the first run short at 0.3 seconds, so two of the three complete
            // and the count goes from 2 to 4.
            Run(i == 0 ? 0.3f : 1.5f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, completions);
    }
}
