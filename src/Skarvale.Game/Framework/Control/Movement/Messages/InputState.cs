namespace Quorvane;

/// <summary>What an input message carries.</summary>
[Flags]
public enum InputState : byte
{
    None = 0,
    IsKeyMovement = 1,
    PositionChanged = 2,
    RotationChanged = 4,
    IsJump = 8,
}
