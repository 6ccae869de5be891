/*
 * Polls the character's state and plays a random clip when it turns from alive to dead.
 * EntityStart keeps an assigned sound source or adds one on clients, and disables the component
 * elsewhere.
 */
namespace Quorvane;

/// <summary>The death cries to choose from.</summary>
public struct DeathSoundData
{
    [Authored(Main = true)]
    public SoundClip?[]? randomAudioClips;

    public readonly SoundClip? GetRandomedAudioClip() => randomAudioClips.AnyOrDefault();
}

/// <summary>Plays a cry on clients each time its character dies.</summary>
public class CharacterDeathSoundComponent : BaseGameEntityComponent<BaseCharacterEntity>
{
    public SoundSource? audioSource;
    public DeathSoundData soundData;
    public float volume = 1;

    /// <summary>
    /// The state at the last update. It begins as alive, so a character already dead at the first
    /// update cries too.
    /// </summary>
    private bool dirtyIsDead;

    public override void EntityStart()
    {
        if (Entity.IsClient)
            audioSource ??= CacheTransform.AddSpatialSourceChild("_DeathAudioSource");
        else
            Enabled = false;
    }

    public override void EntityUpdate()
    {
        if (Entity.IsDead() == dirtyIsDead)
            return;

        dirtyIsDead = !dirtyIsDead;
        if (dirtyIsDead)
            PlaySound();
    }

    public void PlaySound()
    {
        if (audioSource == null)
            return;

        audioSource.Clip = soundData.GetRandomedAudioClip();
        // Worked out at each cry, so a changed effects level counts from the next one.
        audioSource.Volume = volume * AudioManager.SfxLevel;
        audioSource.Play();
    }
}
