/*
 * Compares, on each frame, the emitter's playing state with whether the character found among the
 * parents is alive, and acts only when the two disagree.
 */
namespace Quorvane;

/// <summary>Plays a hero's running dust exactly while the hero is alive.</summary>
public class RunComponent : Component
{
    public ParticleEmitter partice = null!;

    private BaseCharacterEntity? characterEntity;

    protected override void OnCreated() => characterEntity = GetInParents<BaseCharacterEntity>(true);

    protected override void OnFrame()
    {
        if (characterEntity == null)
            return;

        var isDead = characterEntity.IsDead();
        if (isDead && partice.IsPlaying)
        {
            partice.SceneObject.SetActive(false);
            partice.Stop();
        }
        else if (!isDead && !partice.IsPlaying)
        {
            // The death branch switched the object off, so it is made active again before the
            // emitter plays.
            partice.SceneObject.SetActive(true);
            partice.Play();
        }
    }
}
