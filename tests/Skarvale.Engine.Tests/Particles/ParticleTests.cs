/*
 * Plays small particle effects in a test engine and checks where their particles are, how many
 * live, when they end, and that they allocate nothing once under way. Spawn writes a one-line
 * effect from the members a test gives, loads it and clones it into the scene; the test then steps
 * the engine and reads the emitter. Expected values follow from the speeds, rates and lives
 * written in the effect text, so changing that text means working them out again.
 */
namespace Skarvale.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("", 0)]
    [InlineData("local", 7)]
    public void PositionsCanBeReadWithNoWindow(string space, float z)
    {
        ParticleEmitter emitter = Spawn($"layers: [dot cone 0 speed 10 gravity 8 life 2 {space}]");
        engine.Step();
        emitter.Transform.Position = new Vector3(0, 0, 7);
        engine.Run(0.5f);

        var particles = new Particle[4];
        Assert.Equal(1, emitter.GetParticles(particles));
        // After 0.5 s, x is 10 × 0.5 = 5 and y is -8 × 0.5² / 2 = -1. The emitter moved to z 7
        // after the birth, so only the local particle goes with it.
        Assert.InRange(Vector3.Distance(new Vector3(5, -1, z), particles[0].Position), 0, 0.01f);
    }

    /// <summary>Short-lived particles born after long-lived ones go first, and those after them close up behind those that stay.</summary>
    [Fact]
    public void ParticlesGoWhenTheirOwnLifeEndsWhateverTheOrderTheyWereBornIn()
    {
        ParticleEmitter emitter = Spawn("loop: true, duration: 5, layers: [dot cone 0 speed 10 burst 4 life 3, dot rate 20 life 0.3]");
        engine.Run(1);

        var particles = new Particle[64];
        int count = emitter.GetParticles(particles);
        // In one second the burst flies 10 units, so a distance over 5 picks out its four. The
        // other layer keeps about 20 × 0.3 = 6 alive, give or take one at the edges.
        int far = particles.Take(count).Count(particle => particle.Position.Length() > 5);
        Assert.Equal(4, far);
        Assert.InRange(count - far, 5, 7);
        Assert.Equal((true, particles[count - 1]), (emitter.TryGetNewest(out var newest), newest));
    }

    [Fact]
    public void ALoopRunsUntilItsFlagIsClearedAndThenPlaysOut()
    {
        ParticleEmitter emitter = Spawn("loop: true, duration: 0.5, layers: [dot rate 20 life 1]");
        engine.Run(3.1f);
        Assert.InRange(emitter.ParticleCount, 19, 22);

        emitter.Loop = false;
        // This outlasts the 0.5 s duration, so emission is over, yet particles with a life of 1 s
        // are still up. The next second outlasts those too.
        engine.Run(0.6f);
        Assert.Equal((false, true), (emitter.IsEmitting, emitter.IsPlaying));

        engine.Run(1);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void APooledEffectStartsAfreshAndLeavesTheGlobalGeneratorAlone()
    {
        Rng.Seed(5);
        float expected = Rng.Value;
        Rng.Seed(5);
        ParticleEmitter emitter = Spawn("maxParticles: 8, layers: [dot burst 6 sphere 1 life 5]");
        engine.Step();
        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);
        engine.Step();

        // A burst left over from before the switch would push the count past 6, up to the cap of
        // 8. Any draw from Rng by the emitter would make this value differ from the first one
        // after the seed.
        Assert.Equal((6, expected), (emitter.ParticleCount, Rng.Value));
    }

    [Theory]
    [InlineData("layers: [dot burst 40 life 1]", 40)]
    [InlineData("loop: true, duration: 0.5, layers: [dot rate 30 life 2, dot burst 5 life 1]", 70)]
    public void AnEmitterMakesRoomForItsLiveParticlesWhenFirstPlayedAndThenDrawsWithoutAllocating(string members, int atLeast)
    {
        ParticleEmitter emitter = Spawn(members);
        // The first play makes the room, so it must come before the measurement starts.
        engine.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int seen = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            engine.Step();
            seen = Math.Max(seen, emitter.ParticleCount);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // In the looping case 30 × 2 = 60 from the rate and two live bursts of 5 make 70.
        Assert.InRange(seen, atLeast, emitter.MaxParticles);
    }

    /// <summary>
    /// A moving emitter lays particles along its way, as many as its speed makes, which no play can foresee: once one copy of an
    /// effect has outgrown its room, a copy reserved after it flies the same way without allocating.
    /// </summary>
    [Fact]
    public void ACopyReservedAfterAnotherOutgrewItsRoomFliesWithoutAllocating()
    {
        var first = Spawn("loop: true, maxParticles: 48, layers: [dot trail 4 life .5]");
        int most = Fly(first);
        Assert.InRange(most, 33, 48);

        // Cloned from the effect already loaded, as Spawn would write it again.
        var later = Template.Clone(Content.Load<ParticleEmitter>("effect"));
        engine.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int alike = Fly(later);
        // Equal peaks show that the second flight needed as much room as the first.
        Assert.Equal((0, most), (GC.GetAllocatedBytesForCurrentThread() - before, alike));
    }

    /// <returns>The most particles alive at once in a second at twenty units a second.</returns>
    private int Fly(ParticleEmitter emitter) => Flight.Fly(engine, emitter, static flying => flying.ParticleCount);

    private ParticleEmitter Spawn(string members)
    {
        // Each call overwrites the same effect. The quarter turn below makes forward run along X.
        engine.Write("effect", $"ParticleEmitter: {{ {members} }}");
        return Template.Clone(Content.Load<ParticleEmitter>("effect"), Vector3.Zero, Quaternion.Euler(0, 90, 0));
    }
}
