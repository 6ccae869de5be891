namespace Skarvale.Journeys.Showcase;

/// <summary>A trigger that greets the hero with particles and a sound.</summary>
internal sealed class Shrine : Component
{
    public ParticleEmitter burst = null!;
    public SoundSource chime = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<SteeredHero>() is null)
            return;
        burst.Play();
        chime.Play();
    }
}
