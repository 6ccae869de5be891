namespace Quorvane;

/// <summary>The action animation that a character plays.</summary>
public enum AnimActionType : byte
{
    None,
    Generic,
    AttackRightHand,
    AttackLeftHand,
    SkillRightHand,
    SkillLeftHand,
    ReloadRightHand,
    ReloadLeftHand,
}
