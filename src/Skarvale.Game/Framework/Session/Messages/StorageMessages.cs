/*
 * Carries moves between the inventory and the open storage, swaps within the storage, and its
 * opening and closing. Requests that work on an open storage extend StorageRequest, whose kind and
 * owner precede their own fields. The answers hold only a message key, so none of them brings back
 * the changed items.
 */
namespace Quorvane;

/// <summary>Asks to take an item out of the open storage.</summary>
public sealed class RequestMoveItemFromStorageMessage : StorageRequest
{
    public short storageItemIndex;
    public short storageItemAmount;
    public short inventoryItemIndex;
    public InventoryType inventoryType;
    /// <summary>
    /// Travels for every inventoryType, in one byte that serves as either an armour slot or a
    /// weapon set.
    /// </summary>
    public byte equipSlotIndexOrWeaponSet;

    protected override void Transfer(Wire wire)
    {
        // The base call must stay first, since it transfers the storage kind and owner ahead of
        // these fields.
        base.Transfer(wire);
        wire.Packed(ref storageItemIndex);
        wire.Packed(ref storageItemAmount);
        wire.Packed(ref inventoryItemIndex);
        wire.Byte(ref inventoryType);
        wire.Byte(ref equipSlotIndexOrWeaponSet);
    }
}

public sealed class ResponseMoveItemFromStorageMessage : ResponseMessage;

/// <summary>Asks to put an item in the open storage.</summary>
public sealed class RequestMoveItemToStorageMessage : StorageRequest
{
    public short inventoryItemIndex;
    public short inventoryItemAmount;
    public short storageItemIndex;
    public InventoryType inventoryType;
    public byte equipSlotIndexOrWeaponSet;

    /// <summary>
    /// The inventory index and amount come before the storage index, the reverse of the move out of
    /// storage. Both layouts have three shorts here, so a mix-up would swap the places without
    /// changing the shape.
    /// </summary>
    protected override void Transfer(Wire wire)
    {
        base.Transfer(wire);
        wire.Packed(ref inventoryItemIndex);
        wire.Packed(ref inventoryItemAmount);
        wire.Packed(ref storageItemIndex);
        wire.Byte(ref inventoryType);
        wire.Byte(ref equipSlotIndexOrWeaponSet);
    }
}

public sealed class ResponseMoveItemToStorageMessage : ResponseMessage;

/// <summary>Asks to swap or merge two stored stacks.</summary>
public sealed class RequestSwapOrMergeStorageItemMessage : StorageRequest
{
    /// <summary>
    /// Both indexes refer to the storage that the base fields name, not to the inventory.
    /// </summary>
    public short fromIndex;
    public short toIndex;

    protected override void Transfer(Wire wire)
    {
        base.Transfer(wire);
        wire.Packed(ref fromIndex);
        wire.Packed(ref toIndex);
    }
}

public sealed class ResponseSwapOrMergeStorageItemMessage : ResponseMessage;

/// <summary>Asks to open the player's or the guild's storage.</summary>
public sealed class RequestOpenStorageMessage : WireRecord
{
    /// <summary>
    /// Only the kind is sent; this request does not extend StorageRequest and so names no owner.
    /// </summary>
    public StorageType storageType;

    protected override void Transfer(Wire wire) => wire.Byte(ref storageType);
}

public sealed class ResponseOpenStorageMessage : ResponseMessage;

public sealed class ResponseCloseStorageMessage : ResponseMessage;
