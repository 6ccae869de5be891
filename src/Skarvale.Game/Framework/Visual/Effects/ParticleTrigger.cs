/*
 * Compares, in each late frame, where a particle is with where its velocity puts it one frame
 * earlier, and logs how many crossed the collider's boundary in either direction.
 */
namespace Quorvane;

/// <summary>A debugging aid: logs how many of its object's particles enter and leave a collider.</summary>
public class ParticleTrigger : Component
{
    public ParticleDamageEntity? particleDamageEntity;
    public Collider? volume;

    private readonly List<Particle> enter = [];
    private readonly List<Particle> exit = [];
    private ParticleEmitter? ps;
    private Particle[] particles = [];

    protected override void OnCreated()
    {
        ps = Get<ParticleEmitter>();
        // Sized once, at creation; without an emitter it is empty, and OnLateFrame returns before
        // using it.
        particles = new Particle[ps?.MaxParticles ?? 0];
    }

    protected override void OnLateFrame()
    {
        if (!ps.IsAlive() || !volume.IsAlive())
            return;

        enter.Clear();
        exit.Clear();
        foreach (var particle in particles.AsSpan(0, ps.GetParticles(particles)))
        {
            var isInside = Contains(volume, particle.Position);
            // Only a change of side counts: inside now but outside before is an entry, the reverse
            // an exit.
            if (isInside != Contains(volume, particle.Position - particle.Velocity * Clock.DeltaTime))
                (isInside ? enter : exit).Add(particle);
        }

        if (enter.Count + exit.Count > 0)
            Log.Info($"numEnter:  {enter.Count}numExit:  {exit.Count}");
    }

    /// <summary>
    /// The limit applies to a squared distance, so a point within 0.0001 of its closest point
    /// counts as inside.
    /// </summary>
    private static bool Contains(Collider collider, Vector3 point) => Vector3.DistanceSquared(collider.ClosestPoint(point), point) < 1e-8f;
}
