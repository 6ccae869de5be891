/*
 * Supplies what the clip-player and state-machine models share: the default set, and lookups that
 * take a weapon's or skill's own clip first and the default after that. SetUpBackEnd fills the
 * missing movement clips and, on the main model, loads the default set through
 * SetDefaultAnimations and the subclass's SetupClips.
 */
namespace Quorvane;

/// <summary>Base of the two models that play one full clip set, with stand-ins for the movement clips that it lacks.</summary>
public abstract class BaseRemakeCharacterModel : ClipCharacterModel
{
    public DefaultAnimations defaultAnimations = new();

    protected override IHandActions<ActionAnimation> DefaultHandActions => defaultAnimations;

    protected override ActionAnimation DefaultSkillActivateAnimation => defaultAnimations.skillActivateAnimation;

    public void PrepareMissingMovementAnimations()
    {
        defaultAnimations.FillMissingMovementClips();
        foreach (var set in weaponAnimations)
            set.FillMissingMovementClips();
    }

    public AnimationClip? GetRightHandWeaponChargeClip(int dataId) => WeaponSet(dataId)?.rightHandChargeClip ?? defaultAnimations.rightHandChargeClip;

    public AnimationClip? GetLeftHandWeaponChargeClip(int dataId) => WeaponSet(dataId)?.leftHandChargeClip ?? defaultAnimations.leftHandChargeClip;

    public AnimationClip? GetSkillCastClip(int dataId) => SkillSet(dataId)?.castClip ?? defaultAnimations.skillCastClip;

    /// <summary>
    /// The flag comes from the same place as the clip in GetSkillCastClip: a skill set without a
    /// cast clip uses the default's flag, even if its own is set.
    /// </summary>
    public bool IsSkillCastClipPlayingAllLayers(int dataId) =>
        SkillSet(dataId) is { castClip: not null } set ? set.playCastClipAllLayers : defaultAnimations.playSkillCastClipAllLayers;

    public override void SetDefaultAnimations()
    {
        SetupComponent();
        SetupClips(defaultAnimations);
        base.SetDefaultAnimations();
    }

    protected override void SetUpBackEnd()
    {
        // Filling comes first because SetupClips reads the sets. It also runs on models that are
        // not the main one.
        PrepareMissingMovementAnimations();
        if (IsMainModel)
            SetDefaultAnimations();
    }

    protected AnimationClip? GetWeaponChargeClip(int dataId, bool isLeftHand) =>
        isLeftHand ? GetLeftHandWeaponChargeClip(dataId) : GetRightHandWeaponChargeClip(dataId);
}
