/*
 * Gathers the effect components under one object once, in the constructor, and then drives them as
 * a group. The constructor also records the loop flag of each particle, line and sound, and
 * ApplyLoops later forces one value on them or restores those records. Components added afterwards
 * are not picked up, and the records hold whatever the flags were at that moment, so construct it
 * before changing any loop.
 */
namespace Quorvane;

/// <summary>Plays and stops all the particles, lines and sounds under one object together.</summary>
public class FxCollection
{
    private readonly ParticleEmitter[] particles;
    private readonly LineRenderer[] lineRenderers;
    private readonly SoundSource[] audioSources;
    private readonly AudioSourceSetter[] audioSourceSetters;
    /// <summary>
    /// Each flag belongs to the component at the same index in the matching array above.
    /// </summary>
    private readonly bool[] particleDefaultLoops;
    private readonly bool[] lineRendererDefaultLoops;
    private readonly bool[] audioSourceDefaultLoops;

    public FxCollection(SceneObject sceneObject)
    {
        particles = sceneObject.GetAllInChildren<ParticleEmitter>(true);
        lineRenderers = sceneObject.GetAllInChildren<LineRenderer>(true);
        audioSources = sceneObject.GetAllInChildren<SoundSource>(true);
        audioSourceSetters = sceneObject.GetAllInChildren<AudioSourceSetter>(true);
        particleDefaultLoops = Array.ConvertAll(particles, particle => particle.Loop);
        lineRendererDefaultLoops = Array.ConvertAll(lineRenderers, line => line.Loop);
        audioSourceDefaultLoops = Array.ConvertAll(audioSources, source => source.Loop);
    }

    /// <summary>Keeps a template's copies from starting by themselves while the pool makes them.</summary>
    public void InitPrefab()
    {
        foreach (var particle in particles)
            particle.PlayOnStart = false;

        foreach (var source in audioSources)
            source.PlayOnStart = false;

        // A setter has two automatic starts, and both must be off.
        foreach (var setter in audioSourceSetters)
            setter.playOnAwake = setter.playOnEnable = false;
    }

    /// <summary>Makes the particles' room now, so that the first play of a pooled copy allocates nothing.</summary>
    public void Reserve()
    {
        foreach (var particle in particles)
            particle.Reserve();
    }

    public void Play()
    {
        // Undoes an earlier SetLoop(false), such as the one in GameEffect.DestroyEffect; without
        // this a reused copy would no longer loop.
        RevertLoop();
        foreach (var particle in particles)
            particle.Play();

        foreach (var source in audioSources)
        {
            // The level is read at each play, so a change to it takes effect here at the next
            // play.
            source.Volume = AudioManager.SfxLevel;
            source.Play();
        }

        foreach (var setter in audioSourceSetters)
            setter.Play();
    }

    public void Stop()
    {
        foreach (var particle in particles)
            particle.OrNull()?.Stop();

        foreach (var source in audioSources)
            source.Stop();
    }

    public void SetLoop(bool loop) => ApplyLoops(loop);

    public void RevertLoop() => ApplyLoops(null);

    /// <summary>
    /// Null restores each component's own record: with records true and false, SetLoop(false) gives
    /// false and false, and RevertLoop gives true and false again.
    /// </summary>
    private void ApplyLoops(bool? loop)
    {
        for (var i = 0; i < particles.Length; i++)
            particles[i].Loop = loop ?? particleDefaultLoops[i];

        for (var i = 0; i < lineRenderers.Length; i++)
            lineRenderers[i].Loop = loop ?? lineRendererDefaultLoops[i];

        for (var i = 0; i < audioSources.Length; i++)
            audioSources[i].Loop = loop ?? audioSourceDefaultLoops[i];
    }
}
