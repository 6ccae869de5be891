namespace Quorvane;

/// <summary>What to do with the target once it is in reach.</summary>
public enum TargetActionType
{
    Activate,
    Attack,
    UseSkill,
    ViewOptions,
}
