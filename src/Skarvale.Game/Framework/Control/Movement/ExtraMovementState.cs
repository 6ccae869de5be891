/*
 * Plain consecutive values, not flags, so an entity has one stance at a time.
 */
namespace Quorvane;

/// <summary>An entity's stance.</summary>
public enum ExtraMovementState : byte
{
    None,
    IsSprinting,
    IsWalking,
    IsCrouching,
    IsCrawling,
}
