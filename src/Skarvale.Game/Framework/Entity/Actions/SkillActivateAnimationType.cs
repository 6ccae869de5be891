namespace Quorvane;

/// <summary>Whether a skill plays an animation of its own or borrows the weapon's attack.</summary>
public enum SkillActivateAnimationType : byte
{
    UseActivateAnimation,
    UseAttackAnimation,
}
