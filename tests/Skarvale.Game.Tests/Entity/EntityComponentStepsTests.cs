namespace Skarvale.Game.Tests;

/// <summary>An entity passes each step only to the components whose classes fill it in, however they came by it.</summary>
public sealed class EntityComponentStepsTests : IDisposable
{
    private static readonly List<string> Calls = [];

    private readonly TestGame game = TestGame.Boot();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachStepReachesTheEnabledComponentsThatFillItInTheirOrder()
    {
        var owner = new SceneObject("Entity");
        owner.SetActive(false);
        owner.Add<Walker>();
        owner.Add<Idler>();
        owner.Add<LateWalker>();
        owner.Add<Restless>();
        owner.Add<Networked>();
        owner.Add<Walker>();
        owner.Add<Walker>();
        var stopped = owner.GetAll<Walker>()[^1];
        owner.Add<Steps>();
        owner.SetActive(true);
        stopped.Enabled = false;
        game.Step();
        Calls.Clear();

        game.Step();

        // A frame of the stepped clock holds no physics step, or one or more.
        Assert.Equal(
            ["Walker.update", "LateWalker.update", "Restless.update", "Walker.update", "LateWalker.late", "Restless.late", "Networked.late"],
            Calls.Where(call => !call.EndsWith(".fixed")));
        Assert.All(Calls.Where(call => call.EndsWith(".fixed")).Chunk(2), pair => Assert.Equal(["Restless.fixed", "Networked.fixed"], pair));
    }

    [Fact]
    public void AResterIsPassedOverUntilItIsWokenAndOneWokenByAnEarlierComponentRunsInThatFrame()
    {
        var owner = new SceneObject("Entity");
        owner.SetActive(false);
        var waker = owner.Add<Waker>();
        var sleeper = owner.Add<Rester>();
        owner.Add<Walker>();
        var steps = owner.Add<Steps>();
        owner.SetActive(true);
        Calls.Clear();
        game.Step();

        // The sleeper has rested since its first update, and only the walker goes on.
        Assert.Contains("Rester.update", Calls);
        Calls.Clear();
        game.Step();
        game.Step();
        Assert.Equal(["Walker.update", "Walker.update"], Calls.Where(call => call.EndsWith(".update")));

        Calls.Clear();
        waker.Wakes = sleeper;
        game.Step();
        Assert.Equal(["Rester.update", "Walker.update"], Calls.Where(call => call.EndsWith(".update")));

        Calls.Clear();
        steps.RestUpdates(sleeper, rests: false);
        game.Step();
        game.Step();
        Assert.Equal(["Rester.update", "Walker.update", "Walker.update"], Calls.Where(call => call.EndsWith(".update")));
    }

    private sealed class Steps : BaseGameEntity;

    /// <summary>Wakes another component from its own update, once.</summary>
    private sealed class Waker : BaseGameEntityComponent<Steps>
    {
        public IGameEntityComponent? Wakes { get; set; }

        public override void EntityUpdate()
        {
            if (Wakes is { } other)
                Entity.RestUpdates(other, rests: false);
            Wakes = null;
        }
    }

    /// <summary>Has nothing to do after each update until it is woken.</summary>
    private sealed class Rester : BaseGameEntityComponent<Steps>
    {
        public override void EntityUpdate()
        {
            Calls.Add($"{GetType().Name}.update");
            Entity.RestUpdates(this, rests: true);
        }
    }

    private class Walker : BaseGameEntityComponent<Steps>
    {
        public override void EntityUpdate() => Calls.Add($"{GetType().Name}.update");
    }

    /// <summary>Fills in nothing.</summary>
    private sealed class Idler : BaseGameEntityComponent<Steps>;

    /// <summary>Takes its frame step from the class above it.</summary>
    private class LateWalker : Walker
    {
        public override void EntityLateUpdate() => Calls.Add($"{GetType().Name}.late");
    }

    private sealed class Restless : LateWalker, IGameEntityComponent
    {
        // Filled in again for the interface alone, past the class's own slot.
        void IGameEntityComponent.EntityFixedUpdate() => Calls.Add($"{GetType().Name}.fixed");
    }

    private sealed class Networked : BaseNetworkedGameEntityComponent<Steps>
    {
        public override void EntityLateUpdate() => Calls.Add($"{GetType().Name}.late");

        public override void EntityFixedUpdate() => Calls.Add($"{GetType().Name}.fixed");
    }
}
