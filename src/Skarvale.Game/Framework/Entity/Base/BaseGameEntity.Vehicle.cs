namespace Quorvane;

public abstract partial class BaseGameEntity
{
    private const long ServerConnectionId = -1;

    protected readonly SyncFieldPassengingVehicle passengingVehicle = new();

    private bool foundPassengingVehicleEntity;
    private IVehicleEntity? passengingVehicleEntity;

    // Whether the synced field names a vehicle, kept on the entity as each change of the field comes through its hook, so
    // that the late step of an entity that rides nothing, as most do, need not read the field.
    private bool isPassenger;

    public PassengingVehicle PassengingVehicle
    {
        get => passengingVehicle.Value;
        set
        {
            passengingVehicle.Value = value;

            // The change callback only comes with the next physics step; the rider must see its new vehicle at once.
            OnPassengingVehicleChange(false, value);
        }
    }

    /// <summary>The ridden vehicle. It may be spawned here later than its rider, so a failed lookup is tried again.</summary>
    public IVehicleEntity? PassengingVehicleEntity
    {
        get
        {
            var objectId = PassengingVehicle.objectId;
            if (objectId == 0)
                return passengingVehicleEntity = null;

            if (!foundPassengingVehicleEntity)
            {
                passengingVehicleEntity = FindVehicle(objectId);
                foundPassengingVehicleEntity = passengingVehicleEntity != null;
            }

            return passengingVehicleEntity.OrNull();
        }
    }

    public VehicleSeat PassengingVehicleSeat =>
        PassengingVehicleEntity is { } vehicle ? vehicle.Seats[PassengingVehicle.seatIndex] : VehicleSeat.Empty;

    public VehicleType? PassengingVehicleType => PassengingVehicleEntity?.VehicleType;

    public bool EnterVehicle(IVehicleEntity? vehicle, byte seatIndex)
    {
        if (!vehicle.IsAlive() || !IsServer || PassengingVehicle.objectId != 0)
            return false;

        if (seatIndex >= vehicle.Seats.Count || !vehicle.IsSeatAvailable(seatIndex))
            return false;

        if (vehicle.IsDriver(seatIndex))
            vehicle.Entity.SetOwnerClient(ConnectionId);

        vehicle.SetPassenger(seatIndex, this);
        PassengingVehicle = new PassengingVehicle { objectId = vehicle.Entity.ObjectId, seatIndex = seatIndex };
        return true;
    }

    public void ExitVehicle()
    {
        if (PassengingVehicleEntity is not { } vehicle || !IsServer)
            return;

        var seatIndex = PassengingVehicle.seatIndex;
        var isDriver = vehicle.IsDriver(seatIndex);
        var isDestroyWhenExit = vehicle.IsDestroyWhenExit(seatIndex);
        if (isDriver)
            vehicle.Entity.SetOwnerClient(ServerConnectionId);

        if (isDestroyWhenExit)
        {
            vehicle.RemoveAllPassengers();
            vehicle.Entity.NetworkDestroy();
            return;
        }

        vehicle.RemovePassenger(seatIndex);
        if (isDriver)
            vehicle.Entity.StopMove();
    }

    /// <summary>Called by the vehicle once it has taken this entity off its seat.</summary>
    public void ExitedVehicle(Vector3 exitPosition, Quaternion exitRotation)
    {
        PassengingVehicle = default;
        RPC(AllOnExitVehicle);
        Teleport(exitPosition, exitRotation);
    }

    public void CallServerEnterVehicle(uint objectId) => RPC(ServerEnterVehicle, objectId);

    public void CallServerEnterVehicleToSeat(uint objectId, byte seatIndex) => RPC(ServerEnterVehicleToSeat, objectId, seatIndex);

    public void CallServerExitVehicle() => RPC(ServerExitVehicle);

    [ServerRpc]
    protected void ServerEnterVehicle(uint objectId)
    {
        if (FindVehicle(objectId) is { } vehicle && vehicle.GetAvailableSeat(out var seatIndex))
            EnterVehicle(vehicle, seatIndex);
    }

    [ServerRpc]
    protected void ServerEnterVehicleToSeat(uint objectId, byte seatIndex) => EnterVehicle(FindVehicle(objectId), seatIndex);

    [ServerRpc]
    protected void ServerExitVehicle() => ExitVehicle();

    [AllRpc(serverOnly = true)]
    protected void AllOnExitVehicle()
    {
        foundPassengingVehicleEntity = true;
        passengingVehicleEntity = null;
    }

    /// <summary>The spawned object's component of the wanted kind, or null.</summary>
    protected T? FindSpawned<T>(uint objectId)
        where T : class =>
        Manager.IsAlive() && Manager.Assets.TryGetSpawnedObject(objectId, out var identity) ? identity.Get<T>() : null;

    private IVehicleEntity? FindVehicle(uint objectId) => FindSpawned<IVehicleEntity>(objectId);

    private void OnPassengingVehicleChange(bool isInitial, PassengingVehicle value)
    {
        foundPassengingVehicleEntity = value.objectId == 0;
        isPassenger = value.objectId != 0;
        WakeFrameStep();
    }

    private void FollowSeat()
    {
        if (!isPassenger || PassengingVehicleEntity == null || PassengingVehicleSeat.passengingTransform is not { } seat)
            return;

        Transform.Position = seat.Position;
        Transform.Rotation = seat.Rotation;
    }
}
