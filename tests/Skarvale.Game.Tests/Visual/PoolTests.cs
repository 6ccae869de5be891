namespace Skarvale.Game.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public PoolTests() => engine.Write("pooled", """
        entries:
          glow: { GameEffect: { lifeTime: 1, poolSize: 1 } }
          streak: { ProjectileEffect: { poolSize: 1 } }
        """);

    private static GameEffect Glow => Content.Load<GameEffect>("pooled/glow");

    private static ProjectileEffect Streak => Content.Load<ProjectileEffect>("pooled/streak");

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ACopyIsQueuedOnceAndADelayedReturnSparesItsNextUse()
    {
        var copy = PoolSystem.GetInstance(Streak)!;
        copy.Setup(distance: 1, speed: 1);
        copy.PushBack();
        PoolSystem.PushBack(copy);
        Assert.Equal(1, PoolSystem.QueuedCount(Streak));

        Assert.Same(copy, PoolSystem.GetInstance(Streak));
        engine.Run(2);
        Assert.True(copy.SceneObject.IsActiveSelf);

        copy.Setup(distance: 1, speed: 1);
        copy.SceneObject.Destroy();
        engine.Run(2);
        Assert.Equal(0, PoolSystem.QueuedCount(Streak));
    }

    [Fact]
    public void ACopyThatComesBackAfterThePoolsAreClearedIsSwitchedOff()
    {
        var copy = PoolSystem.GetInstance(Glow)!;

        PoolSystem.Clear();
        engine.Run(2);

        Assert.False(copy.SceneObject.IsActiveSelf);
        Assert.NotSame(copy, PoolSystem.GetInstance(Glow));
    }

    [Fact]
    public void AReturnedEffectNoLongerFollowsItsSocket()
    {
        var socket = new SceneObject().Transform;
        var copy = PoolSystem.GetInstance(Glow)!;
        copy.FollowingTarget = socket;
        socket.Position = new Vector3(5, 0, 0);
        engine.Run(2);
        Assert.Equal(socket.Position, copy.Transform.Position);

        copy.isLoop = true;
        Assert.Same(copy, PoolSystem.GetInstance(Glow, Vector3.Up, Quaternion.Identity));
        engine.Run(2);

        Assert.Equal((Vector3.Up, true), (copy.Transform.Position, copy.SceneObject.IsActiveSelf));
    }
}
