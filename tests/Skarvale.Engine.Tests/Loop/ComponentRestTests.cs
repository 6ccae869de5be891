namespace Skarvale.Engine.Tests;

/// <summary>A component that rests in a step is passed over without being reached, and acts as though it had been called.</summary>
public sealed class ComponentRestTests : IDisposable
{
    private static readonly List<string> Calls = [];

    private readonly TestEngine engine = TestEngine.Start();

    public ComponentRestTests() => Calls.Clear();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A, B and C in that order; B rests. Woken by A's step, it is called in that same pass, in its own place; woken by C's,
    /// in the next. Switched off and on while it rests, it is called again, now after the others, as anything enabled anew is.
    /// </summary>
    [Fact]
    public void AWokenComponentIsCalledInItsOwnPlaceInThisPassIfThatIsStillAhead()
    {
        var (a, b, c) = (Sleeper.Make("A"), Sleeper.Make("B"), Sleeper.Make("C"));
        engine.Step();
        Assert.Equal("A, B, C", Drain());

        b.RestsAfterCall = true;
        engine.Step(2);
        Assert.Equal("A, B, C, A, C", Drain());
        Assert.True(b.IsResting);

        a.Wakes = b;
        engine.Step();
        Assert.Equal("A, B, C", Drain());

        (a.Wakes, c.Wakes) = (null, b);
        engine.Step(2);
        Assert.Equal("A, C, A, B, C", Drain());

        c.Wakes = null;
        engine.Step();
        b.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        Assert.False(b.IsResting);
        b.RestsAfterCall = false;
        engine.Step();
        Assert.Equal("A, B, C, A, C, B", Drain());
    }

    /// <summary>
    /// Twins counting down to a repeating call over uneven frames, one awake throughout and one resting between its calls:
    /// they are called in the same frames, and whenever the resting one is woken (by a call, by a step ahead of it or behind
    /// it in the same pass, by being switched off) its countdown is the awake one's to the last bit.
    /// </summary>
    [Fact]
    public void ACountdownCountedByTheLoopFallsDueInTheSameFramesAndStandsAtTheSameValue()
    {
        var before = Sleeper.Make("before");
        var (awake, resting) = (Timer.Make("awake", rests: false), Timer.Make("resting", rests: true));
        var after = Sleeper.Make("after");
        float[] frameTimes = [0.016f, 0.021f, 0.0333f, 0.0167f, 0.05f, 0.007f, 0.02f];
        int compared = 0, rested = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            (before.Wakes, after.Wakes) = (frame % 37 == 5 ? resting : null, frame % 41 == 9 ? resting : null);
            if (frame % 29 == 3)
            {
                resting.WakeNow();
                Compare();
            }
            if (frame % 97 is 50 or 51)
            {
                resting.SceneObject.SetActive(frame % 97 == 51);
                awake.SceneObject.SetActive(frame % 97 == 51);
                Compare();
            }

            engine.Step(1, frameTimes[frame % frameTimes.Length]);
            Assert.Equal(awake.Calls, resting.Calls);
            rested += resting.IsResting ? 1 : 0;

            // Called in this frame, it holds its countdown itself until it rests again in the next.
            if (resting.LastCalled == Clock.Frame)
                Compare();
        }

        Assert.True(rested > 200, $"It rested in {rested} frames.");
        Assert.True(compared > 80, $"Compared {compared} times.");

        void Compare()
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(awake.Countdown), BitConverter.SingleToInt32Bits(resting.Countdown));
            compared++;
        }
        Assert.True(awake.Calls.Count > 20, $"Called {awake.Calls.Count} times.");
    }

    private static string Drain()
    {
        string calls = string.Join(", ", Calls);
        Calls.Clear();
        return calls;
    }

    private sealed class Sleeper : Component
    {
        public bool RestsAfterCall { get; set; }

        public Component? Wakes { get; set; }

        public bool IsResting => IsStepResting(RepeatingStep.Frame);

        public static Sleeper Make(string name) => new SceneObject(name).Add<Sleeper>();

        public void WakeNow() => WakeStep(RepeatingStep.Frame);

        protected override void OnFrame()
        {
            Calls.Add(Name);
            (Wakes as Sleeper)?.WakeNow();
            (Wakes as Timer)?.WakeNow();
            if (RestsAfterCall)
                Assert.True(RestStep(RepeatingStep.Frame));
        }
    }

    private sealed class Timer : Component
    {
        private const float Interval = 0.3f;

        private bool rests;

        public float Countdown { get; private set; } = Interval;

        public List<int> Calls { get; } = [];

        public int LastCalled { get; private set; } = -1;

        public bool IsResting => IsStepResting(RepeatingStep.Frame);

        public static Timer Make(string name, bool rests)
        {
            var timer = new SceneObject(name).Add<Timer>();
            timer.rests = rests;
            return timer;
        }

        public void WakeNow() => WakeStep(RepeatingStep.Frame);

        protected override void OnFrame()
        {
            LastCalled = Clock.Frame;
            if ((Countdown -= Clock.DeltaTime) <= 0)
            {
                Countdown = Interval;
                Calls.Add(Clock.Frame);
            }

            if (rests)
                Assert.True(RestStepCountingDown(RepeatingStep.Frame, Countdown));
        }

        protected override void OnCountdownReturned(RepeatingStep step, float countdown)
        {
            Assert.Equal(RepeatingStep.Frame, step);
            Countdown = countdown;
        }
    }
}
