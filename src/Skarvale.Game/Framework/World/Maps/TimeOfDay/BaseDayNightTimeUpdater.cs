namespace Quorvane;

/// <summary>Keeps the time of day. Every peer runs its own.</summary>
public abstract class BaseDayNightTimeUpdater : Asset
{
    public const float HoursPerDay = 24f;

    /// <summary>Hours since midnight.</summary>
    public float TimeOfDay { get; protected set; }

    public abstract void InitTimeOfDay(BaseGameNetworkManager manager);

    public abstract void UpdateTimeOfDay(float deltaTime);

    public virtual void SetTimeOfDay(float timeOfDay) => TimeOfDay = timeOfDay;
}
