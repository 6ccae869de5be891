namespace Skarvale.Engine;

/// <summary>Bends a wanted direction away from what its ray sensors feel.</summary>
public class SteeringRig : Component
{
    /// <summary>When none are given, those on and under this object are used.</summary>
    public RaySensor[] sensors = [];

    /// <summary>Whether directions keep their vertical part.</summary>
    public bool YAxis = true;

    /// <summary>The higher, the more a distant obstacle repels.</summary>
    public float AvoidanceSensitivity = 1;

    public float MaxAvoidanceLength = 1;

    [NotAuthored] public Vector3 previousAttractionVector;
    [NotAuthored] public Vector3 previousRepulsionVector;
    [NotAuthored] public Vector3 previousAvoidanceVector;

    public Vector3 axisConstraint => new(1, YAxis ? 1 : 0, 1);

    public virtual Vector3 GetSteeredDirection(Vector3 direction)
    {
        previousAttractionVector = (direction * axisConstraint).Normalized;
        previousRepulsionVector = SenseRepulsion();
        Vector3 sum = previousAttractionVector + previousRepulsionVector;
        previousAvoidanceVector = sum.LengthSquared() > 0.01f ? sum.Normalized : sum * 100;
        return previousAvoidanceVector;
    }

    protected override void OnCreated()
    {
        if (sensors.Length == 0)
            sensors = GetAllInChildren<RaySensor>(true);
    }

    private Vector3 SenseRepulsion()
    {
        Vector3 sum = default;
        foreach (RaySensor sensor in sensors)
        {
            sensor.Pulse();
            if (sensor.IsObstructed && sensor.Length > 0)
                sum += sensor.Obstruction.Normal * MathF.Pow(1 - sensor.Obstruction.Distance / sensor.Length, 1 / AvoidanceSensitivity);
        }
        return (sum * axisConstraint).Normalized * MathF.Min(sum.Length(), MaxAvoidanceLength);
    }
}
