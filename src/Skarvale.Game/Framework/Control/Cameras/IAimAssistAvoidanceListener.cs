namespace Quorvane;

/// <summary>Tells a camera's aim assist which hits to pass over.</summary>
public interface IAimAssistAvoidanceListener
{
    bool AvoidAimAssist(RayHit hit);
}
