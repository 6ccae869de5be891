namespace Quorvane;

/// <summary>
/// Lets the server test a hit against the hit boxes as the attacker saw them. Times are server timestamps in milliseconds.
/// </summary>
public interface ILagCompensationManager
{
    int MaxHistorySize { get; }

    bool AddHitBoxes(uint objectId, DamageableHitBox[] hitBoxes);

    bool RemoveHitBoxes(uint objectId);

    bool SimulateHitBoxes(long connectionId, long targetTime, Action? action);

    /// <summary>Rewinds what the connection sees. The caller ends the simulation within the same call, whatever happens.</summary>
    bool BeginSimlateHitBoxes(long connectionId, long targetTime);

    bool SimulateHitBoxesByRtt(long connectionId, Action? action);

    bool BeginSimlateHitBoxesByRtt(long connectionId);

    void EndSimulateHitBoxes();
}
