namespace Quorvane;

/// <summary>A weapon set. The set is changed in place, so every assignment counts as a change.</summary>
public class SyncFieldEquipWeapons : OrvexSyncFieldWithElement<EquipWeapons>
{
    protected override bool IsValueChanged(EquipWeapons newValue) => true;
}

/// <summary>What an item drop shows.</summary>
public class SyncFieldItemDropData : OrvexSyncField<ItemDropData>;

/// <summary>The vehicle and seat that an entity rides.</summary>
public class SyncFieldPassengingVehicle : OrvexSyncField<PassengingVehicle>
{
    protected override bool IsValueChanged(PassengingVehicle newValue) =>
        Value.objectId != newValue.objectId || Value.seatIndex != newValue.seatIndex;
}
