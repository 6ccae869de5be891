namespace Quorvane;

/// <summary>One animation in eight facings.</summary>
public abstract class FacingClips<TClip>
    where TClip : class
{
    public TClip? down, up, left, right, downLeft, downRight, upLeft, upRight;

    /// <summary>A missing diagonal falls back to straight up or down; a missing straight clip has no fallback.</summary>
    public TClip? GetClipByDirection(DirectionType2D facing) => facing switch
    {
        DirectionType2D.Up => up,
        DirectionType2D.Left => left,
        DirectionType2D.Right => right,
        DirectionType2D.DownLeft => downLeft ?? down,
        DirectionType2D.DownRight => downRight ?? down,
        DirectionType2D.UpLeft => upLeft ?? up,
        DirectionType2D.UpRight => upRight ?? up,
        _ => down,
    };
}

/// <summary>One action in eight facings, with its timing and sounds.</summary>
public abstract class FacingAction<TClip> : FacingClips<TClip>
    where TClip : class
{
    public float triggerDurationRate;

    /// <summary>For each hit, the share of the clip since the one before: unlike the 3D models' rates, these are not positions.</summary>
    public float[] multiHitTriggerDurationRates = [];

    public float extraDuration;
    public SoundClip?[] audioClips = [];

    public SoundClip? GetRandomAudioClip() => audioClips.AnyOrDefault();

    public float GetExtraDuration() => extraDuration;

    public float[] GetTriggerDurations(float clipLength) => multiHitTriggerDurationRates.Length > 0
        ? Array.ConvertAll(multiHitTriggerDurationRates, rate => rate * clipLength)
        : [triggerDurationRate * clipLength];

    public float GetTotalDuration(float clipLength) => extraDuration + clipLength;
}

/// <summary>The actions of a 2D model for one weapon type.</summary>
public abstract class FacingWeaponAnimations<TAction> : IWeaponAnims
    where TAction : class
{
    public WeaponType? weaponType;
    public TAction? rightHandAttackAnimation, leftHandAttackAnimation;
    public TAction? rightHandReloadAnimation, leftHandReloadAnimation;

    public WeaponType? Data => weaponType;
}
