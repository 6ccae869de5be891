/*
 * Checks path finding, walking agents and the crowd that pushes them apart, along with steering
 * and spline following. Each test starts on fresh ground, places boxes, obstacles or agents, steps
 * the engine and then looks at positions, paths or pushes. West and East lie 10 apart with the
 * origin between them, where the tests put what stands in the way. Agents that stand still fall
 * asleep after a few steps, and several tests let that happen first, since sleeping must not
 * change any result.
 */
using static Skarvale.Engine.Tests.Solids;

namespace Skarvale.Engine.Tests;

public sealed class NavigationTests : IDisposable
{
    private static readonly Vector3 West = new(-5, 0, 0);
    private static readonly Vector3 East = new(5, 0, 0);

    private readonly TestEngine engine = TestEngine.Start();
    /// <summary>
    /// Reused between searches within a test, which lets the obstacle test check that a repeated
    /// search allocates nothing.
    /// </summary>
    private readonly NavPath path = new();

    /// <summary>
    /// Field initialisers run before this body, so the engine is already running when the ground is
    /// added.
    /// </summary>
    public NavigationTests() => Ground();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ACrowdWalksRoundAWallAndStopsDead()
    {
        var wall = Box(new(0, 1, 0), new(1, 2, 10));
        // Two of the three start on the very same spot, so the crowd has to part agents that have
        // no direction between them.
        NavAgent[] agents = [At<NavAgent>(West), At<NavAgent>(West), At<NavAgent>(West + Vector3.UnitZ)];
        Assert.All(agents, agent => Assert.True(agent.SetDestination(East)));

        for (int frame = 0; frame < 500; frame++)
        {
            engine.Step();
            // The point tested lies one unit above the agent's feet, at half the wall's height, so
            // that touching its lower edge doesn't count.
            Assert.All(agents, agent => Assert.False(wall.Bounds.Contains(agent.Transform.Position + Vector3.UnitY)));
        }

        Assert.All(agents, agent => AssertNear(East, agent.Transform.Position, 0.11f));
        // Exactly zero, not merely small: an agent that has arrived must not creep or tremble.
        Assert.All(agents, agent => Assert.Equal(Vector3.Zero, agent.Velocity));
    }

    [Fact]
    public void TheDistanceLeftRunsAlongThePathAndIsNothingWithoutOne()
    {
        Box(new(0, 1, 0), new(1, 2, 10));
        var agent = At<NavAgent>(West);
        engine.Step();
        Assert.Equal(0, agent.RemainingDistance);

        Assert.True(agent.SetDestination(East));
        float left = agent.RemainingDistance, straight = Vector3.Distance(West, East);
        // The wall reaches 5 to either side, so the way round is at least twice the diagonal of 5
        // by 5, about 14.1 against 10 straight through.
        Assert.True(left > straight + 1, $"{left} round the wall, {straight} straight through it");
        for (int frame = 0; frame < 500 && agent.HasPath; frame++)
        {
            engine.Step();
            float now = agent.RemainingDistance;
            // Within its stopping distance of the goal an agent has arrived, and nothing is left.
            float least = agent.HasPath ? Vector2.Distance(agent.Transform.Position.XZ, East.XZ) - 1e-3f : 0;
            // The distance may not grow from one frame to the next, nor fall below the straight
            // line to the goal; the thousandth allows for rounding.
            Assert.InRange(now, least, left + 1e-3f);
            Assert.True(now > 0 || !agent.HasPath, $"nothing left at frame {frame} with corners still ahead");
            AssertFartherAsTheDistanceLeftTells(agent);
            left = now;
        }

        Assert.False(agent.HasPath);
        Assert.Equal(0, agent.RemainingDistance);
        // The agent now stands at East, so the way back leads round the same wall.
        Assert.True(agent.SetDestination(West));
        Assert.True(agent.RemainingDistance > straight + 1);
        AssertFartherAsTheDistanceLeftTells(agent);
        agent.ResetPath();
        Assert.Equal(0, agent.RemainingDistance);
        AssertFartherAsTheDistanceLeftTells(agent);
    }

    // The test that stops adding once it knows must answer as the whole sum would, at, just short of and just past it.
    private static void AssertFartherAsTheDistanceLeftTells(NavAgent agent)
    {
        float left = agent.RemainingDistance;
        // The neighbouring floats on either side of the distance show that the comparison is
        // strict: a reach equal to what is left answers false. With nothing left, a reach of 0
        // gives false and the float just below 0 gives true.
        foreach (float reach in (ReadOnlySpan<float>)[0, 0.1f, left * 0.5f, MathF.BitDecrement(left), left, MathF.BitIncrement(left), 1e6f])
            Assert.True(agent.RemainsFartherThan(reach) == left > reach, $"{left} left, farther than {reach}?");
    }

    [Theory]
    [InlineData(-15.2f, 0, 0)]
    [InlineData(12.7f, -6, 0)]
    [InlineData(12.7f, -6, 30)]
    public void WalkersSideBySideSwerveApartWhereverTheyAreAndHoweverLongTheyStood(float x, float z, int framesStood)
    {
        Vector3 start = new(x, 0, z);
        NavAgent[] pair = [At<NavAgent>(start - new Vector3(0, 0, 0.1f)), At<NavAgent>(start + new Vector3(0, 0, 0.1f))];
        for (int frame = 0; frame < framesStood; frame++)
            engine.Step();
        // Each is sent 4 units east of where it stands, so the two routes run parallel and only
        // the crowd's push can widen the gap of 0.2.
        foreach (NavAgent agent in pair)
            Assert.True(agent.SetDestination(agent.Transform.Position + new Vector3(4, 0, 0)));

        engine.Run(0.3f);

        Assert.InRange(pair[1].Transform.Position.Z - pair[0].Transform.Position.Z, 0.5f, 1);
    }

    [Fact]
    public void ACrowdPushesAsAPassOverEveryPairWouldWhereverItsAgentsStand()
    {
        // A strip far wider than the smallest grid, so that agents many cells apart share cells of it; some pairs sit exactly
        // one or two grid widths apart, others on each other, or across a cell's border.
        var random = new Random(29);
        // The fixed seed gives the same crowd in each run. Radii lie between 0.3 and 1, so no pair
        // more than 2 apart can touch.
        List<(Vector3 Position, float Radius)> placed = [];
        for (int i = 0; i < 300; i++)
            placed.Add((new Vector3(random.NextSingle() * 600 - 300, 0, random.NextSingle() * 8), 0.3f + (0.7f * random.NextSingle())));
        foreach (float x in new[] { 1.37f, 129.37f, 257.37f, -126.63f })
            placed.Add((new Vector3(x, 0, 3.21f), 1));
        // Two agents on one point, which have no direction to be pushed in and need the fixed one
        // used below.
        placed.Add((new Vector3(40.5f, 0, 1.5f), 0.5f));
        placed.Add((new Vector3(40.5f, 0, 1.5f), 0.6f));
        // This pair lies on either side of x = 64, about 0.3 apart with room for 1, so a search
        // that stayed within one cell would miss it.
        placed.Add((new Vector3(63.99f, 0, 2), 0.5f));
        placed.Add((new Vector3(64.01f, 0, 2.3f), 0.5f));
        NavAgent[] agents = [.. placed.Select(each =>
        {
            var agent = At<NavAgent>(each.Position);
            agent.Radius = each.Radius;
            return agent;
        })];

        engine.Step();

        // Every pair, west before east, in the order in which the crowd promises to add the pushes up.
        NavAgent[] fromWest = [.. agents.OrderBy(agent => agent.Position.X)];
        var expected = fromWest.ToDictionary(agent => agent, _ => Vector3.Zero);
        for (int i = 0; i < fromWest.Length; i++)
        {
            for (int j = i + 1; j < fromWest.Length; j++)
            {
                var (west, east) = (fromWest[i], fromWest[j]);
                Vector3 apart = (east.Position - west.Position).WithY(0);
                float room = west.Radius + east.Radius;
                // Agents that just touch don't push; their radii have to overlap.
                if (apart.LengthSquared() >= room * room)
                    continue;
                float distance = apart.Length();
                // The push grows from 0 at touching to 1 on the same point: with room for 1 and
                // 0.5 between them it is 0.5. The fallback direction (0.8, 0, 0.6) has length 1
                // too.
                Vector3 push = (distance > 1e-4f ? apart / distance : new Vector3(0.8f, 0, 0.6f)) * (1 - distance / room);
                expected[east] += push;
                expected[west] -= push;
            }
        }

        // Makes sure that somebody is pushed at all, as the next line would also hold for a crowd
        // of zeros.
        Assert.Contains(agents, agent => NavCrowd.CrowdingOf(agent) != Vector3.Zero);
        // Compared without tolerance. Float sums depend on the order of adding, so the crowd has
        // to add up its pushes in the order of the loops above.
        Assert.All(agents, agent => Assert.Equal(expected[agent], NavCrowd.CrowdingOf(agent)));

        // Standing, they sleep through the next steps, and their pushes come out as before.
        engine.Step();
        engine.Step();
        Assert.All(agents, agent => Assert.True(NavCrowd.Sleeps(agent)));
        Assert.All(agents, agent => Assert.Equal(expected[agent], NavCrowd.CrowdingOf(agent)));
    }

    [Theory]
    [InlineData("shoved")]
    [InlineData("sent off")]
    [InlineData("released")]
    [InlineData("given a velocity")]
    [InlineData("grown")]
    [InlineData("moved with its parent")]
    public void AStandingAgentThatSleepsWakesToWhatChangedMeanwhile(string change)
    {
        var holder = new SceneObject("Holder");
        var agent = At<NavAgent>(default);
        agent.Transform.SetParent(holder.Transform);
        var neighbour = At<NavAgent>(new Vector3(1.2f, 0, 0));
        // This agent has a path but is held back, so it falls asleep with somewhere to go.
        if (change == "released")
        {
            Assert.True(agent.SetDestination(West));
            agent.IsStopped = true;
        }
        engine.Run(0.2f);
        Assert.True(NavCrowd.Sleeps(agent));
        // The neighbour 1.2 away hasn't moved it, so the changes below start from the exact
        // origin.
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        // Each name in the data above needs its branch here, which makes the change and checks its
        // effect.
        switch (change)
        {
            case "shoved":
                agent.Transform.Position += new Vector3(0, 0, 0.5f);
                engine.Step();
                // The transform was moved from outside; after one step the agent's own position
                // must have followed.
                Assert.Equal(new Vector3(0, 0, 0.5f), agent.Position);
                break;
            case "sent off":
                Assert.True(agent.SetDestination(West));
                engine.Run(0.5f);
                Assert.True(agent.Transform.Position.X < -1, $"Still at {agent.Transform.Position}.");
                break;
            case "released":
                agent.IsStopped = false;
                engine.Run(0.5f);
                Assert.True(agent.Transform.Position.X < -1, $"Still at {agent.Transform.Position}.");
                break;
            case "given a velocity":
                agent.Velocity = new Vector3(1, 0, 0);
                engine.Step();
                // Without a path there is nothing to walk to, so the step has to wake the agent
                // and clear the velocity it was given.
                Assert.Equal(Vector3.Zero, agent.Velocity);
                break;
            case "grown":
                agent.Radius = 1;
                engine.Step();
                // The push is read from the neighbour, not from the agent that grew: waking one
                // has to renew the pushes of those around it.
                Assert.NotEqual(Vector3.Zero, NavCrowd.CrowdingOf(neighbour));
                break;
            case "moved with its parent":
                // Only the parent moves. The agent's local position stays the same, so a check of
                // that alone would miss the change.
                holder.Transform.Position += new Vector3(0, 0, 0.5f);
                engine.Step();
                Assert.Equal(new Vector3(0, 0, 0.5f), agent.Position);
                break;
        }
    }

    [Fact]
    public void AnObstacleBendsPathsWhileItIsThere()
    {
        var obstacle = At<NavObstacle>(new(0, 1, 0));
        obstacle.Size = new Vector3(2, 2, 6);
        NavGrid.FindPath(West, East, path);
        // Start and goal count as corners, which leaves one to three bends round the obstacle.
        Assert.InRange(path.Corners.Count, 3, 5);
        // The search above has already filled the path once, so its lists have the room they need
        // and a second search allocates nothing.
        Assert.Equal(0, AllocatedBy(() => NavGrid.FindPath(West, East, path)));

        obstacle.SceneObject.SetActive(false);
        NavGrid.FindPath(West, East, path);
        // With the obstacle switched off the grid is open again, and the path is the bare straight
        // line.
        Assert.Equal([West, East], path.Corners);
    }

    [Fact]
    public void AnAgentThatStandsStillStepsOutOfAnObstacleThatComesWhereItStands()
    {
        var agent = At<NavAgent>(new Vector3(0.3f, 0, 0.2f));
        engine.Run(0.2f);
        var obstacle = At<NavObstacle>(new(0, 1, 0));
        obstacle.Size = new Vector3(2, 2, 2);

        engine.Step();

        Vector3 place = agent.Transform.Position;
        // The obstacle covers 1 unit each way from the origin, so the agent is outside once the
        // larger of its two offsets reaches 1. It gets a single step for this.
        Assert.True(MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Z)) >= 0.99f, $"Still inside the obstacle, at {place}.");
        Assert.True(agent.IsOnGrid);
    }

    [Fact]
    public void NeitherAPathNorAShoveCrossesAClosedWall()
    {
        Box(new(0, 1, 0), new(1, 2, 40));
        NavGrid.FindPath(West, East, path);
        // No way round exists, so the path is partial and ends at the near side, short of the
        // wall's face at x = -0.5.
        Assert.Equal(NavPathStatus.Partial, path.Status);
        AssertNear(new(-1, 0, 0), path.Corners[^1], 0.3f);

        var agent = At<NavAgent>(West);
        for (int frame = 0; frame < 30; frame++)
        {
            // Thirty shoves of 0.5 add up to 15, enough to carry it from -5 to 10, far beyond the
            // wall, if nothing held it.
            agent.Transform.Position += new Vector3(0.5f, 0, 0);
            engine.Step();
        }
        AssertNear(new(-1, 0, 0), agent.Transform.Position, 0.3f);
    }

    [Fact]
    public void SteeringBendsAwayFromAWallAhead()
    {
        Box(new(0, 1, 2), new(10, 2, 1));
        var rig = At<RaySensor>(default).SceneObject.Add<SteeringRig>();

        Vector3 steered = rig.GetSteeredDirection(new Vector3(1, 0, 1));

        // As a unit vector the diagonal asked for has an X of 0.71; one above 0.9 points within
        // about 26 degrees of the wall's own direction.
        Assert.True(steered.X > 0.9f, $"Steered along {steered}.");
    }

    [Fact]
    public void ASplineFollowerEndsOnceAtItsLastPoint()
    {
        var follower = At<SplineFollower>(default);
        follower.Points = [West, new(0, 0, 4), East];
        int ends = 0;
        follower.onEnd.AddListener(() => ends++);
        // The points are set first, then the curve is rebuilt from them, then the run starts; the
        // listener is in place before that.
        follower.Rebuild();
        follower.Restart();

        engine.Run(4);

        AssertNear(East, follower.Transform.Position);
        // The run goes on after the last point is reached, so an end announced again in later
        // frames would raise the count.
        Assert.Equal(1, ends);
    }
}
