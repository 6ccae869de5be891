/*
 * Times the steps of a moving entity and plays a random clip for each. EntityStart switches the
 * component off where the entity is not a client, then converts older settings and makes sure
 * there is a sound source. From then on EntityUpdate picks the settings of the current posture,
 * counts up delayCounter and calls PlaySound when the posture's interval is over. PlaySound reads
 * the settings that the last EntityUpdate left in currentFootstepSettings, so before the first
 * update it plays nothing.
 */
namespace Quorvane;

/// <summary>Plays step sounds on clients while its entity moves over the ground.</summary>
public class CharacterFootstepSoundComponent : BaseGameEntityComponent<BaseGameEntity>
{
    public SoundSource? audioSource;
    public FootstepSettings moveFootstepSettings = new();
    public FootstepSettings sprintFootstepSettings = new();
    public FootstepSettings crouchFootstepSettings = new();
    public FootstepSettings crawlFootstepSettings = new();
    public FootstepSettings swimFootstepSettings = new();

    // An older layout with one set of sounds for all postures; read only by MigrateSettings.
    public FootstepSoundData soundData;
    public float stepDelay = 0.35f;
    public float stepThreshold = 0.1f;
    public float randomVolumeMin = 0.75f;
    public float randomVolumeMax = 1;
    public float randomPitchMin = 0.75f;
    public float randomPitchMax = 1;

    private FootstepSettings? currentFootstepSettings;
    private float delayCounter;

    public override void EntityStart()
    {
        if (!Entity.IsClient)
        {
            Enabled = false;
            return;
        }

        MigrateSettings();
        audioSource ??= CacheTransform.AddSpatialSourceChild("_FootstepAudioSource");
    }

    /// <summary>
    /// Returns true when it has copied the old fields into moveFootstepSettings; the other postures
    /// keep their own settings. A second call returns false, because the move settings then hold
    /// clips.
    /// </summary>
    public bool MigrateSettings()
    {
        if (soundData.randomAudioClips is not { Length: > 0 } || moveFootstepSettings is { soundData.randomAudioClips.Length: > 0 })
            return false;

        Log.Warning($"[{this}] Migration run to setup old footstep settings to new footstep settings due to codes structure changes");
        moveFootstepSettings = new FootstepSettings
        {
            soundData = soundData,
            stepDelay = stepDelay,
            stepThreshold = stepThreshold,
            randomVolumeMin = randomVolumeMin,
            randomVolumeMax = randomVolumeMax,
            randomPitchMin = randomPitchMin,
            randomPitchMax = randomPitchMax,
        };
        return true;
    }

    public override void EntityUpdate()
    {
        audioSource?.Mute = AudioManager.Singleton is { sfxVolumeSetting.IsOn: false };
        var state = Entity.MovementState;
        // Water is tested first and so wins over the extra state: crouching under water uses the
        // swim settings.
        currentFootstepSettings = Entity.ExtraMovementState switch
        {
            _ when state.Has(MovementState.IsUnderWater) => swimFootstepSettings,
            ExtraMovementState.IsCrawling => crawlFootstepSettings,
            ExtraMovementState.IsCrouching => crouchFootstepSettings,
            ExtraMovementState.IsSprinting => sprintFootstepSettings,
            _ => moveFootstepSettings,
        };
        if (!state.HasDirection() || currentFootstepSettings == null)
        {
            delayCounter = 0;
            return;
        }

        delayCounter += Clock.DeltaTime;
        // A faster animation shortens the interval: a delay of 0.35 at a multiplier of 2 gives a
        // step every 0.175 seconds.
        if (delayCounter < currentFootstepSettings.stepDelay / Entity.MoveAnimationSpeedMultiplier)
            return;

        delayCounter = 0;
        // The count is already reset here, so a step that falls due in the air is dropped, not
        // saved for the landing.
        if (state.Has(MovementState.IsGrounded))
            PlaySound();
    }

    public void PlaySound()
    {
        if (audioSource == null || currentFootstepSettings is not { } settings)
            return;

        if (Entity.MuteFootstepSound || Entity.PassengingVehicleEntity != null)
            return;

        audioSource.Clip = settings.soundData.GetRandomedAudioClip();
        audioSource.Pitch = Rng.Range(settings.randomPitchMin, settings.randomPitchMax);
        // The sound setting scales the random volume: 0.8 at a level of 0.5 gives 0.4.
        audioSource.Volume = Rng.Range(settings.randomVolumeMin, settings.randomVolumeMax) * AudioManager.SfxLevel;
        audioSource.Play();
    }
}
