/*
 * Keeps track of who sits where. The server writes passengers' object ids into a synced list, one
 * slot per seat, and the list's callback turns each change into an entry in a local dictionary.
 * Passenger and driver lookups read the dictionary, while checks for a free seat read the ids.
 * SetupSeats must run first, as it hooks up the callback and fills the slots.
 */
namespace Quorvane;

public partial class VehicleEntity
{
    private const uint FreeSeat = 0;

    public List<VehicleSeat> seats = [];

    protected readonly SyncListUInt syncPassengerIds = new();

    private readonly Dictionary<byte, BaseGameEntity> passengers = [];

    public virtual List<VehicleSeat> Seats => seats;
    public virtual bool HasDriver => passengers.ContainsKey(0);

    public virtual bool IsAttackable(byte seatIndex) => seatIndex < Seats.Count && Seats[seatIndex].canAttack;

    public virtual BaseGameEntity? GetPassenger(byte seatIndex) => passengers.GetValueOrDefault(seatIndex).OrNull();

    public virtual List<BaseGameEntity> GetAllPassengers() => [.. passengers.Values.Where(passenger => passenger.IsAlive())];

    public virtual void SetPassenger(byte seatIndex, BaseGameEntity gameEntity)
    {
        // Writes only the id; the passengers dictionary follows through OnPassengerIdsOperation.
        if (IsServer)
            syncPassengerIds[seatIndex] = gameEntity.ObjectId;
    }

    public virtual bool RemovePassenger(byte seatIndex)
    {
        if (!IsServer || seatIndex >= syncPassengerIds.Count)
            return false;

        // The passenger must leave before the slot is freed, since FindPassenger reads the id from
        // that slot and would find nobody afterwards. A seat without an exit transform lets its
        // passenger out at the vehicle's own movement transform.
        if (FindPassenger(seatIndex) is { } passenger)
        {
            var exit = Seats[seatIndex].exitTransform ?? MovementTransform;
            passenger.ExitedVehicle(exit.Position, exit.Rotation);
        }

        syncPassengerIds[seatIndex] = FreeSeat;
        return true;
    }

    public virtual void RemoveAllPassengers()
    {
        for (var seat = 0; seat < syncPassengerIds.Count; seat++)
            RemovePassenger((byte)seat);
    }

    public virtual bool IsSeatAvailable(byte seatIndex) =>
        !isDestroyed && seatIndex < syncPassengerIds.Count && syncPassengerIds[seatIndex] == FreeSeat;

    public virtual bool GetAvailableSeat(out byte seatIndex)
    {
        for (var seat = 0; seat < Seats.Count; seat++)
        {
            seatIndex = (byte)seat;
            if (IsSeatAvailable(seatIndex))
                return true;
        }

        seatIndex = 0;
        return false;
    }

    private void SetupSeats()
    {
        syncPassengerIds.onOperation = OnPassengerIdsOperation;
        // Slots are added only on the server and only up to the number of seats, so a second setup
        // adds none that already exist.
        while (IsServer && syncPassengerIds.Count < Seats.Count)
            syncPassengerIds.Add(FreeSeat);
    }

    private void OnPassengerIdsOperation(OrvexSyncList.Operation operation, int index)
    {
        // Without a slot at this index there is no id to read.
        if (index < 0 || index >= syncPassengerIds.Count)
            return;

        if (syncPassengerIds[index] == FreeSeat)
            passengers.Remove((byte)index);
        else if (FindPassenger(index) is { } passenger)
            passengers[(byte)index] = passenger;
    }

    private BaseGameEntity? FindPassenger(int seatIndex) =>
        syncPassengerIds[seatIndex] == FreeSeat ? null : FindSpawned<BaseGameEntity>(syncPassengerIds[seatIndex]);
}
