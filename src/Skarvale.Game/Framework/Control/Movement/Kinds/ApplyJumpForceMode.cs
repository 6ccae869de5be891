namespace Quorvane;

/// <summary>How long after the start of a jump the entity leaves the ground.</summary>
public enum ApplyJumpForceMode
{
    ApplyImmediately,
    ApplyAfterFixedDuration,
    ApplyAfterJumpDuration,
}
