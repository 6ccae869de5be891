namespace Quorvane;

/// <summary>Something with seats that characters ride in. Seat 0 is the driver's.</summary>
public interface IVehicleEntity : IGameEntity, IEntityMovement
{
    new BaseGameEntity Entity { get; }
    VehicleType? VehicleType { get; }
    List<VehicleSeat> Seats { get; }
    bool HasDriver { get; }

    bool IsAttackable(byte seatIndex);

    BaseGameEntity? GetPassenger(byte seatIndex);

    List<BaseGameEntity> GetAllPassengers();

    void SetPassenger(byte seatIndex, BaseGameEntity gameEntity);

    bool RemovePassenger(byte seatIndex);

    void RemoveAllPassengers();

    bool IsSeatAvailable(byte seatIndex);

    bool GetAvailableSeat(out byte seatIndex);
}

/// <summary>What a seat's number means.</summary>
public static class VehicleEntityExtension
{
    public static bool IsDriver(this IVehicleEntity? vehicle, byte seatIndex) => vehicle != null && seatIndex == 0;

    /// <summary>A vehicle made at run time, such as a mount, goes when its driver gets off.</summary>
    public static bool IsDestroyWhenExit(this IVehicleEntity? vehicle, byte seatIndex) =>
        seatIndex == 0 && vehicle is { Entity.IsSceneObject: false };
}
