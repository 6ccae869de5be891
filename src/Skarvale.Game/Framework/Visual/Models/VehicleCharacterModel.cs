namespace Quorvane;

/// <summary>The models that stand in for a character on the seats of one kind of vehicle.</summary>
public struct VehicleCharacterModel()
{
    public VehicleType? vehicleType;
    public BaseCharacterModel[] modelsForEachSeats = [];
}
