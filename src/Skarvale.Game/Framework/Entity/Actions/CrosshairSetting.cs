/*
 * Carries a weapon's crosshair numbers as a plain value: assigning it copies every field, and it
 * checks no ranges itself.
 */
namespace Quorvane;

/// <summary>How a weapon's crosshair spreads and recoils.</summary>
public struct CrosshairSetting
{
    public bool hidden;
    public float expandPerFrameWhileMoving;
    public float expandPerFrameWhileAttacking;
    public float shrinkPerFrame;
    public float shrinkPerFrameWhenAttacked;
    public float minSpread;
    public float maxSpread;
    public float recoilX;
    public float recoilY;
}
