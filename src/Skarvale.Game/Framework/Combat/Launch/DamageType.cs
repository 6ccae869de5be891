namespace Quorvane;

/// <summary>The ways a <see cref="DamageInfo"/> delivers damage.</summary>
public enum DamageType : byte
{
    Melee,
    Missile,
    Raycast,
    Throwable,
    Custom = 254,
}
