/*
 * Replaces the single launch, reload and empty clips of the base class with arrays from which a
 * clip is picked at random. Validate carries a clip left in a single field over to its array,
 * since the overridden properties read only the arrays.
 */
namespace Quorvane;

/// <summary>A weapon, with a choice of sounds for each thing it does.</summary>
public class WeaponItem : BaseWeaponItem
{
    public EquipmentModel[] offHandEquipmentModels = [];
    public SoundClip[] launchClips = [];
    public SoundClip[] reloadClips = [];
    public SoundClip[] emptyClips = [];

    public override ItemType ItemType => ItemType.Weapon;
    public override string TypeTitle => WeaponType.Title;
    /// <summary>
    /// Picks anew at each read, so a caller that needs the same clip twice must keep it.
    /// </summary>
    public override SoundClip? LaunchClip => AnyOf(launchClips);
    public override SoundClip? ReloadClip => AnyOf(reloadClips);
    public override SoundClip? EmptyClip => AnyOf(emptyClips);

    public override EquipmentModel[] OffHandEquipmentModels
    {
        get => offHandEquipmentModels;
        set => offHandEquipmentModels = value;
    }

    // Every step has to run, hence no short circuit.
    public override bool Validate() =>
        MoveIntoList(ref launchClip, ref launchClips)
        | MoveIntoList(ref reloadClip, ref reloadClips)
        | MoveIntoList(ref emptyClip, ref emptyClips)
        | base.Validate();

    private static SoundClip? AnyOf(SoundClip[] clips) => clips.Length == 0 ? null : clips[Rng.Range(0, clips.Length)];

    private static bool MoveIntoList(ref SoundClip? clip, ref SoundClip[] clips)
    {
        if (clip == null)
            return false;

        // A clip already listed is not added twice, but the single field is cleared either way, so
        // a second run finds nothing and returns false.
        if (!clips.Contains(clip))
            clips = [.. clips, clip];
        clip = null;
        return true;
    }
}
