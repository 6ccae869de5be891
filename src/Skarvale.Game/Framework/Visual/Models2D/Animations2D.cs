namespace Quorvane;

/// <summary>A state-machine animation in eight facings.</summary>
public class AnimatorCharacterAnimation2D : FacingClips<AnimationClip>;

/// <summary>A state-machine action in eight facings.</summary>
public class AnimatorActionAnimation2D : FacingAction<AnimationClip>;

/// <summary>The state-machine actions for one weapon type.</summary>
public class AnimatorWeaponAnimations2D : FacingWeaponAnimations<AnimatorActionAnimation2D>;

/// <summary>The state-machine animations for one skill.</summary>
public class AnimatorSkillAnimations2D : BaseSkillAnimations<AnimatorActionAnimation2D>
{
    public AnimatorCharacterAnimation2D? castClip;
}

/// <summary>A sprite animation in eight facings.</summary>
public class CharacterAnimation2D : FacingClips<AnimationClip2D>;

/// <summary>A sprite action in eight facings.</summary>
public class ActionAnimation2D : FacingAction<AnimationClip2D>;

/// <summary>The sprite actions for one weapon type.</summary>
public class WeaponAnimations2D : FacingWeaponAnimations<ActionAnimation2D>;

/// <summary>The sprite animations for one skill.</summary>
public class SkillAnimations2D : BaseSkillAnimations<ActionAnimation2D>
{
    public CharacterAnimation2D? castAnimation;
}
