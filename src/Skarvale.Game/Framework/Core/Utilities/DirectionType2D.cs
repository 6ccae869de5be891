namespace Quorvane;

/// <summary>The eight ways a 2D character can face; a diagonal is the sum of its sides.</summary>
[Flags]
public enum DirectionType2D : byte
{
    Down = 1,
    Up = 2,
    Left = 4,
    Right = 8,
    DownLeft = Down | Left,
    DownRight = Down | Right,
    UpLeft = Up | Left,
    UpRight = Up | Right,
}
