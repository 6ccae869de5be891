namespace Skarvale;

/// <summary>The feelers with which a hero steps back without running into things.</summary>
public class PlayerSteeringRig : SteeringRig
{
    [NotAuthored] public Vector3? avoidanceMoveDirection;

    public override Vector3 GetSteeredDirection(Vector3 direction)
    {
        var steered = base.GetSteeredDirection(direction);
        avoidanceMoveDirection = steered;
        return steered;
    }
}
