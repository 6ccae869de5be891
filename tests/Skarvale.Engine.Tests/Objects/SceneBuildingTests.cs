namespace Skarvale.Engine.Tests;

/// <summary>Where frames are shown, a scene that takes long to build is built a part of each frame at a time.</summary>
public sealed class SceneBuildingTests
{
    private const int Objects = 6;

    private static readonly List<string> Calls = [];

    public SceneBuildingTests() => Calls.Clear();

    /// <summary>
    /// Each value costs 3 ms, so the six of them cannot all be given in one frame's share of the build; a game that shows no frames
    /// gives them all in one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlowSceneIsGivenItsValuesInOrderOverFramesAndWakesOnlyWhenItComesIn(bool isHeadless)
    {
        using var engine = TestEngine.Start(options => options with { IsHeadless = isHeadless });
        string objects = string.Join(", ", Enumerable.Range(0, Objects).Select(i => $"{{ name: O{i}, Costly: {{ cost: 3, Mark: {i} }} }}"));
        engine.Write("scenes/slow", $"children: [{objects}]");
        var load = Scenes.LoadAsync("slow");

        List<int> framesGiving = [];
        for (int frame = 0; !load.IsDone; frame++)
        {
            Assert.True(frame < 60, "the scene within 60 frames");
            int given = Calls.Count(call => call.StartsWith("given", StringComparison.Ordinal));
            engine.Step();
            Assert.DoesNotContain(Calls, call => call.StartsWith("woken", StringComparison.Ordinal) && !load.IsDone);
            if (Calls.Count(call => call.StartsWith("given", StringComparison.Ordinal)) > given)
                framesGiving.Add(frame);
        }

        Assert.Equal(isHeadless, framesGiving.Count == 1);
        Assert.Equal(Enumerable.Range(0, Objects).Select(i => $"given {i}"), Calls.Where(call => call.StartsWith("given", StringComparison.Ordinal)));
        Assert.Equal(Enumerable.Range(0, Objects).Select(i => $"woken {i}"), Calls.Where(call => call.StartsWith("woken", StringComparison.Ordinal)));
        Assert.Equal(Enumerable.Range(0, Objects).Select(i => $"O{i}"), Scenes.RootObjects.Select(root => root.Name));
    }

    private sealed class Costly : Component
    {
        private int mark;

        /// <summary>Milliseconds of the wall clock that giving the mark takes.</summary>
        public int cost;

        [Authored]
        public int Mark
        {
            get => mark;
            set
            {
                long started = Clock.Timestamp;
                while (Clock.Since(started).TotalMilliseconds < cost)
                    Thread.SpinWait(100);
                mark = value;
                Calls.Add($"given {value}");
            }
        }

        protected override void OnCreated() => Calls.Add($"woken {mark}");
    }
}
