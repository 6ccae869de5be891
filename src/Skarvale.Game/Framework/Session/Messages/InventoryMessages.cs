namespace Quorvane;

/// <summary>Asks to swap or merge two carried stacks.</summary>
public sealed class RequestSwapOrMergeItemMessage : WireRecord
{
    public short fromIndex;
    public short toIndex;

    protected override void Transfer(Wire wire)
    {
        wire.Packed(ref fromIndex);
        wire.Packed(ref toIndex);
    }
}

public sealed class ResponseSwapOrMergeItemMessage : ResponseMessage;

/// <summary>Asks to take a carried weapon or shield in hand.</summary>
public sealed class RequestEquipWeaponMessage : WireRecord
{
    public short nonEquipIndex;
    public byte equipWeaponSet;
    public bool isLeftHand;

    protected override void Transfer(Wire wire)
    {
        wire.Packed(ref nonEquipIndex);
        wire.Byte(ref equipWeaponSet);
        wire.Flag(ref isLeftHand);
    }
}

public sealed class ResponseEquipWeaponMessage : ResponseMessage;

/// <summary>Asks to put on a carried piece of armour.</summary>
public sealed class RequestEquipArmorMessage : WireRecord
{
    public short nonEquipIndex;
    public byte equipSlotIndex;

    protected override void Transfer(Wire wire)
    {
        wire.Packed(ref nonEquipIndex);
        wire.Byte(ref equipSlotIndex);
    }
}

public sealed class ResponseEquipArmorMessage : ResponseMessage;

/// <summary>Asks to empty a hand.</summary>
public sealed class RequestUnEquipWeaponMessage : WireRecord
{
    public byte equipWeaponSet;
    public bool isLeftHand;
    public short nonEquipIndex;

    protected override void Transfer(Wire wire)
    {
        wire.Byte(ref equipWeaponSet);
        wire.Flag(ref isLeftHand);
        wire.Packed(ref nonEquipIndex);
    }
}

public sealed class ResponseUnEquipWeaponMessage : ResponseMessage;

/// <summary>Asks to take off a piece of armour.</summary>
public sealed class RequestUnEquipArmorMessage : WireRecord
{
    public short equipIndex;
    public short nonEquipIndex;

    protected override void Transfer(Wire wire)
    {
        wire.Packed(ref equipIndex);
        wire.Packed(ref nonEquipIndex);
    }
}

public sealed class ResponseUnEquipArmorMessage : ResponseMessage;

/// <summary>Asks to switch to another weapon set.</summary>
public sealed class RequestSwitchEquipWeaponSetMessage : WireRecord
{
    public byte equipWeaponSet;

    protected override void Transfer(Wire wire) => wire.Byte(ref equipWeaponSet);
}

public sealed class ResponseSwitchEquipWeaponSetMessage : ResponseMessage;

/// <summary>Asks to dismantle some of a stack.</summary>
public sealed class RequestDismantleItemMessage : CarriedAmountRequest;

public sealed class ResponseDismantleItemMessage : ResponseMessage;

/// <summary>Asks to dismantle whole stacks.</summary>
public sealed class RequestDismantleItemsMessage : CarriedStacksRequest;

public sealed class ResponseDismantleItemsMessage : ResponseMessage;

/// <summary>Asks to set an enhancer in an item's socket.</summary>
public sealed class RequestEnhanceSocketItemMessage : OwnedItemRequest
{
    public int enhancerId;
    public short socketIndex;

    protected override void Transfer(Wire wire)
    {
        base.Transfer(wire);
        wire.Packed(ref enhancerId);
        wire.Packed(ref socketIndex);
    }
}

public sealed class ResponseEnhanceSocketItemMessage : ResponseMessage;

/// <summary>Asks to refine an item.</summary>
public sealed class RequestRefineItemMessage : OwnedItemRequest;

public sealed class ResponseRefineItemMessage : ResponseMessage;

/// <summary>Asks to empty an item's socket.</summary>
public sealed class RequestRemoveEnhancerFromItemMessage : OwnedItemRequest
{
    public short socketIndex;

    protected override void Transfer(Wire wire)
    {
        base.Transfer(wire);
        wire.Packed(ref socketIndex);
    }
}

public sealed class ResponseRemoveEnhancerFromItemMessage : ResponseMessage;

/// <summary>Asks to repair an item.</summary>
public sealed class RequestRepairItemMessage : OwnedItemRequest;

public sealed class ResponseRepairItemMessage : ResponseMessage;

public sealed class ResponseRepairEquipItemsMessage : ResponseMessage;

/// <summary>Asks to sell some of a stack.</summary>
public sealed class RequestSellItemMessage : CarriedAmountRequest;

public sealed class ResponseSellItemMessage : ResponseMessage;

/// <summary>Asks to sell whole stacks.</summary>
public sealed class RequestSellItemsMessage : CarriedStacksRequest;

public sealed class ResponseSellItemsMessage : ResponseMessage;
