namespace Quorvane;

/// <summary>What the camera follows while the player is in a seat.</summary>
public enum VehicleSeatCameraTarget
{
    Vehicle,
    Passenger,
}

/// <summary>One place on a vehicle, and what its passenger may do there.</summary>
public struct VehicleSeat
{
    public Transform? passengingTransform;
    public Transform? exitTransform;
    public bool canAttack;
    public bool canUseSkill;
    public VehicleSeatCameraTarget cameraTarget;

    public static VehicleSeat Empty => default;
}
