namespace Quorvane;

/// <summary>Which ways of steering are active.</summary>
public enum PlayerCharacterControllerMode
{
    PointClick,
    WASD,
    Both,
}
