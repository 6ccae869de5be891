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

    private bool dirtyIsDead;

    public override void EntityStart()
    {
        if (Entity.IsClient)
            audioSource ??= CacheTransform.AddSpatialSourceChild("_DeathAudioSource");
        else
            Enabled = false;
    }

    /// <summary>Whether the entity passes this over while its character lives, until its death wakes this.</summary>
    public bool IsResting { get; private set; }

    public override void EntityUpdate()
    {
        if (Entity.IsDead() != dirtyIsDead)
        {
            dirtyIsDead = !dirtyIsDead;
            if (dirtyIsDead)
                PlaySound();
        }

        RestWhileAlive();
    }

    /// <summary>Has the update run again at once: the character has died.</summary>
    public void Wake()
    {
        if (!IsResting)
            return;

        IsResting = false;
        Entity.RestUpdates(this, rests: false);
    }

    /// <summary>
    /// A living monster's update has nothing to do until it dies, which its entity hears of on the server and from the network
    /// alike, and which wakes this. Another kind of this component may do more, and another character is not heard dying here.
    /// </summary>
    private void RestWhileAlive()
    {
        if (dirtyIsDead || IsResting || GetType() != typeof(CharacterDeathSoundComponent) || Entity is not BaseMonsterCharacterEntity monster)
            return;

        IsResting = true;
        monster.RestingDeathSound = this;
        Entity.RestUpdates(this, rests: true);
    }

    public void PlaySound()
    {
        if (audioSource == null)
            return;

        audioSource.Clip = soundData.GetRandomedAudioClip();
        audioSource.Volume = volume * AudioManager.SfxLevel;
        audioSource.Play();
    }
}
