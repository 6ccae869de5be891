namespace Quorvane;

/// <summary>A kind of vehicle, which skills can require.</summary>
public class VehicleType : BaseGameData;
