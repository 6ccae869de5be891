namespace Quorvane;

/// <summary>Counts the replayed hits of one action, so that an owner cannot send more than its animation has triggers.</summary>
public struct SimulatingHit(int triggerLength)
{
    public int hitIndex;
    public int triggerLength = triggerLength;
}
