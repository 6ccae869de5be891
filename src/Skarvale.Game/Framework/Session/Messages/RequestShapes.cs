namespace Quorvane;

/// <summary>A request that moves an amount of gold.</summary>
public abstract class GoldRequest : WireRecord
{
    public int gold;

    protected override void Transfer(Wire wire) => wire.Packed(ref gold);
}

/// <summary>A request about one member of a party or guild.</summary>
public abstract class MemberRequest : WireRecord
{
    public string memberId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref memberId);
}

/// <summary>A request that invites a character to a party or guild.</summary>
public abstract class InvitationRequest : WireRecord
{
    public string inviteeId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref inviteeId);
}

/// <summary>A request that decides on someone who asked to be a friend or to join.</summary>
public abstract class ApplicantRequest : WireRecord
{
    public string requesterId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref requesterId);
}

/// <summary>A request that changes the friend list.</summary>
public abstract class FriendListRequest : WireRecord
{
    public string friendId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref friendId);
}

/// <summary>A request that names a party.</summary>
public abstract class PartyIdRequest : WireRecord
{
    public int partyId;

    protected override void Transfer(Wire wire) => wire.Packed(ref partyId);
}

/// <summary>A request that names a guild.</summary>
public abstract class GuildIdRequest : WireRecord
{
    public int guildId;

    protected override void Transfer(Wire wire) => wire.Packed(ref guildId);
}

/// <summary>A request about one mail.</summary>
public abstract class MailIdRequest : WireRecord
{
    public string id = "";

    protected override void Transfer(Wire wire) => wire.Text(ref id);
}

/// <summary>A request that says what a party shares.</summary>
public abstract class PartySharingRequest : WireRecord
{
    public bool shareExp;
    public bool shareItem;

    protected override void Transfer(Wire wire)
    {
        wire.Flag(ref shareExp);
        wire.Flag(ref shareItem);
    }
}

/// <summary>A request that spends a point on the attribute or skill that it names.</summary>
public abstract class SpendPointRequest : WireRecord
{
    public int dataId;

    protected override void Transfer(Wire wire) => wire.Fixed(ref dataId);
}

/// <summary>A request about some of one carried stack.</summary>
public abstract class CarriedAmountRequest : WireRecord
{
    public short index;
    public short amount;

    protected override void Transfer(Wire wire)
    {
        wire.Packed(ref index);
        wire.Packed(ref amount);
    }
}

/// <summary>A request about several whole carried stacks.</summary>
public abstract class CarriedStacksRequest : WireRecord
{
    public short[] selectedIndexes = [];

    protected override void Transfer(Wire wire) => wire.Fixed(ref selectedIndexes);
}

/// <summary>A request about one item, carried, worn or held; the place comes first, and what a kind of request adds after.</summary>
public abstract class OwnedItemRequest : WireRecord
{
    public InventoryType inventoryType;
    public short index;

    protected override void Transfer(Wire wire)
    {
        wire.Byte(ref inventoryType);
        wire.Packed(ref index);
    }
}

/// <summary>A request about the open storage: its kind and its owner come first, and what a kind of request adds after.</summary>
public abstract class StorageRequest : WireRecord
{
    public StorageType storageType;
    public string storageOwnerId = "";

    protected override void Transfer(Wire wire)
    {
        wire.Byte(ref storageType);
        wire.Text(ref storageOwnerId);
    }
}
