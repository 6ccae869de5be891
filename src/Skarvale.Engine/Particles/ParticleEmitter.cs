using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>Plays layers of particles. Their positions can be read at any time, with or without a window.</summary>
public sealed class ParticleEmitter : Renderer
{
    private static int emittersMade;

    private readonly List<ParticleSeed> seeds = [];

    // Particles have a generator of their own, so that showing an effect never changes a seeded battle.
    private SeededRandom? random;
    private Matrix4x4 lastFrame;
    private float clock;
    private float cycleTime;
    private float travelled;
    private bool isFirstStep;
    private bool isSeeded;

    [Authored]
    public ParticleLayer[] Layers { get; set; } = [];

    /// <summary>Seconds of emission. A looping emitter repeats its bursts at this interval.</summary>
    [Authored]
    public float Duration { get; set; } = 1;

    [Authored]
    public bool Loop { get; set; }

    /// <summary>Whether it plays each time it is enabled.</summary>
    [Authored]
    public bool PlayOnStart { get; set; } = true;

    [Authored]
    public int MaxParticles { get; set; } = 300;

    /// <summary>Multiplies every particle's colour, so that one white effect serves many elements.</summary>
    [Authored]
    public Color Tint { get; set; } = Color.White;

    public bool IsEmitting { get; private set; }

    public bool IsPlaying => IsEmitting || seeds.Count > 0;

    public int ParticleCount => seeds.Count;

    /// <summary>Starts emitting from the beginning; particles that are still alive carry on.</summary>
    public void Play()
    {
        IsEmitting = true;
        isFirstStep = true;
        cycleTime = 0;
        Reserve();
    }

    /// <summary>
    /// Makes the room for what the layers keep alive at once, and for what copies of this effect came to hold before, unless it
    /// is made already: a particle is large, and a list that grew to hold the live ones would copy them at every doubling. The
    /// first play makes it, or whoever keeps the emitter ready ahead of its use, as a pool does for its copies.
    /// </summary>
    public void Reserve()
    {
        if (seeds.Capacity == 0)
        {
            int before = Layers is [var first, ..] ? first.RoomNeeded : 0;
            seeds.Capacity = Math.Min(Math.Max(MostAliveAtOnce(), before), Math.Max(0, MaxParticles));
        }

        // Made ahead with the room, and seeded only at the first particle, so that the seeds go out in the order they did.
        random ??= new SeededRandom(0);
    }

    /// <summary>Stops emitting. The live particles play out unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
            Clear();
    }

    public void Clear() => seeds.Clear();

    /// <summary>Fills the buffer with the live particles, oldest first, and returns how many it wrote.</summary>
    public int GetParticles(Span<Particle> particles)
    {
        Matrix4x4 frame = Transform.LocalToWorld;
        ReadOnlySpan<ParticleSeed> live = CollectionsMarshal.AsSpan(seeds);
        int count = Math.Min(particles.Length, live.Length);
        for (int i = 0; i < count; i++)
            particles[i] = live[i].At(clock, frame);

        return count;
    }

    /// <summary>The particle born last of those alive, as <see cref="GetParticles"/> would write it last, with no buffer to fill.</summary>
    public bool TryGetNewest(out Particle particle)
    {
        particle = seeds.Count > 0 ? seeds[^1].At(clock, Transform.LocalToWorld) : default;
        return seeds.Count > 0;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop(clear: true);
        base.OnDisabled();
    }

    private protected override void Advance(float deltaTime)
    {
        if (!IsPlaying)
            return;

        clock = (seeds.Count > 0 ? clock : 0) + deltaTime;
        RemoveExpired();
        if (IsEmitting && deltaTime > 0)
            Emit(deltaTime);
    }

    private void RemoveExpired()
    {
        // A seed is large and holds a reference: those before the first to go stay where they are, uncopied.
        Span<ParticleSeed> live = CollectionsMarshal.AsSpan(seeds);
        int kept = 0;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly ParticleSeed seed = ref live[i];
            if (!(clock - seed.Born < seed.Life))
                continue;
            if (kept != i)
                live[kept] = seed;
            kept++;
        }

        seeds.RemoveRange(kept, seeds.Count - kept);
    }

    private void Emit(float deltaTime)
    {
        Matrix4x4 frame = Transform.LocalToWorld;
        if (isFirstStep)
            (lastFrame, travelled, isFirstStep) = (frame, 0, false);

        float step = Vector3.Distance(lastFrame.Translation, frame.Translation);
        float from = cycleTime;
        cycleTime += deltaTime;
        foreach (ParticleLayer layer in Layers)
        {
            float start = from - layer.Delay;
            float end = cycleTime - layer.Delay;
            for (int i = 0; i < layer.Burst && start <= 0 && end > 0; i++)
                Spawn(layer, frame, 0, (i + 0.5f) / layer.Burst);

            if (end <= 0 || start >= layer.Duration)
                continue;

            int steady = Crossings(MathF.Max(start, 0), MathF.Min(end, layer.Duration), layer.PerSecond)
                + Crossings(travelled, travelled + step, layer.PerUnit);
            for (int i = 0; i < steady; i++)
            {
                // Spread over the frame, so that a fast emitter leaves a line and not clumps.
                float back = (steady - 1f - i) / steady;
                Spawn(layer, Matrix4x4.Lerp(frame, lastFrame, back), back * deltaTime, from / Duration);
            }
        }

        travelled += step;
        lastFrame = frame;
        if (cycleTime >= Duration)
            (cycleTime, IsEmitting) = (0, Loop);
    }

    private void Spawn(ParticleLayer layer, in Matrix4x4 frame, float age, float share)
    {
        if (seeds.Count >= MaxParticles)
            return;

        SeededRandom generator = random ??= new SeededRandom(0);
        if (!isSeeded)
        {
            generator.Seed(++emittersMade);
            isSeeded = true;
        }

        // The list is about to double: the copies reserved from now on start with that much.
        if (seeds.Count == seeds.Capacity && Layers is [var first, ..])
            first.RoomNeeded = Math.Max(first.RoomNeeded, Math.Min(MaxParticles, Math.Max(4, 2 * seeds.Capacity)));
        seeds.Add(ParticleSeed.Draw(layer, frame, clock - age, share, generator));
    }

    /// <summary>
    /// About as many particles as the layers keep alive at once, by their bursts and steady rates over a particle's longest
    /// life, rounded up as the list itself would grow. Those laid along the way travelled are left out, so a moving emitter
    /// may still need more room.
    /// </summary>
    private int MostAliveAtOnce()
    {
        double alive = 0;
        foreach (ParticleLayer layer in Layers)
        {
            float life = MathF.Max(layer.Life.X, layer.Life.Y);
            if (!float.IsFinite(life))
                return Math.Max(0, MaxParticles);

            // A loop's burst may meet the ones of the cycles before it that still live.
            double cycles = Loop && Duration > 0 ? Math.Ceiling(life / Duration) + 1 : 1;
            alive += layer.Burst * cycles + Math.Ceiling(layer.PerSecond * Math.Min(layer.Duration, life));
        }

        int most = Math.Max(0, MaxParticles);
        return alive >= most ? most : Math.Min(most, (int)BitOperations.RoundUpToPowerOf2((uint)alive));
    }

    private static int Crossings(float from, float to, float rate) => (int)(MathF.Ceiling(to * rate) - MathF.Ceiling(from * rate));

    [EngineStart]
    private static void ResetSeeds() => emittersMade = 0;
}
