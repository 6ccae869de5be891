namespace Quorvane;

/// <summary>Which way an entity moves and what it moves in.</summary>
[Flags]
public enum MovementState : byte
{
    None = 0,
    Forward = 1,
    Backward = 2,
    Left = 4,
    Right = 8,
    IsGrounded = 16,
    IsUnderWater = 32,
    IsJump = 64,
}

/// <summary>Flag tests that never box.</summary>
public static class MovementStateExtensions
{
    private const MovementState AnyDirection = MovementState.Forward | MovementState.Backward | MovementState.Left | MovementState.Right;

    /// <summary>Whether any of the flags is set.</summary>
    public static bool Has(this MovementState state, MovementState flags) => (state & flags) != 0;

    public static bool HasDirection(this MovementState state) => state.Has(AnyDirection);
}
