/*
 * Holds the character's data record and decides who receives it over the network. Properties wrap
 * sync fields and lists, so a plain assignment on the server is what spreads a change;
 * SetupNetElements sets the direction, audience and delivery of these. Other properties are plain
 * values, or are worked out from the game manager, the transform or the vehicle. Code on a client
 * must bear in mind that much of this reaches the owner only.
 */
namespace Quorvane;

public abstract partial class BasePlayerCharacterEntity
{
    /// <summary>
    /// The sync objects are readonly and stay the same for the entity's life; only their values or
    /// contents change.
    /// </summary>
    protected readonly SyncFieldInt dataId = new();
    protected readonly SyncFieldInt factionId = new();
    protected readonly SyncFieldFloat statPoint = new();
    protected readonly SyncFieldFloat skillPoint = new();
    protected readonly SyncFieldInt gold = new();
    protected readonly SyncFieldInt userGold = new();
    protected readonly SyncFieldInt userCash = new();
    protected readonly SyncFieldInt partyId = new();
    protected readonly SyncFieldInt guildId = new();
    protected readonly SyncFieldString respawnMapName = new();
    protected readonly SyncFieldVector3 respawnPosition = new();
    protected readonly SyncFieldInt lastDeadTime = new();
    protected readonly SyncFieldBool isWarping = new();
    protected readonly SyncListCharacterHotkey hotkeys = new();
    protected readonly SyncListCharacterQuest quests = new();
    protected readonly SyncListCharacterCurrency currencies = new();

    public override int DataId
    {
        get => dataId.Value;
        set
        {
            dataId.Value = value;
            // The class data has changed, so whatever was cached from it has to be made again.
            this.MarkToMakeCaches();
        }
    }

    public int FactionId
    {
        get => factionId.Value;
        set => factionId.Value = value;
    }

    public float StatPoint
    {
        get => statPoint.Value;
        set => statPoint.Value = value;
    }

    public float SkillPoint
    {
        get => skillPoint.Value;
        set => skillPoint.Value = value;
    }

    public int Gold
    {
        get => gold.Value;
        set => gold.Value = value;
    }

    public int UserGold
    {
        get => userGold.Value;
        set => userGold.Value = value;
    }

    public int UserCash
    {
        get => userCash.Value;
        set => userCash.Value = value;
    }

    /// <summary>
    /// Only an id above 0 counts as a party; FindParty does not look up others.
    /// </summary>
    public int PartyId
    {
        get => partyId.Value;
        set => partyId.Value = value;
    }

    /// <summary>
    /// Only an id above 0 counts as a guild; FindGuild does not look up others.
    /// </summary>
    public int GuildId
    {
        get => guildId.Value;
        set => guildId.Value = value;
    }

    public string RespawnMapName
    {
        // A value that was never set may be null, and callers get an empty string for it.
        get => respawnMapName.Value ?? "";
        set => respawnMapName.Value = value;
    }

    public Vector3 RespawnPosition
    {
        get => respawnPosition.Value;
        set => respawnPosition.Value = value;
    }

    /// <summary>
    /// In Unix seconds, written by OnKilled.
    /// </summary>
    public int LastDeadTime
    {
        get => lastDeadTime.Value;
        set => lastDeadTime.Value = value;
    }

    public bool IsWarping
    {
        get => isWarping.Value;
        set => isWarping.Value = value;
    }

    public IList<CharacterHotkey> Hotkeys
    {
        get => hotkeys;
        // Hands the new entries to Replace with the existing list, since the readonly field cannot
        // take another one; Quests and Currencies do the same.
        set => Replace(hotkeys, value);
    }

    public IList<CharacterQuest> Quests
    {
        get => quests;
        set => Replace(quests, value);
    }

    public IList<CharacterCurrency> Currencies
    {
        get => currencies;
        set => Replace(currencies, value);
    }

    /// <summary>Kept in the second title, so that it shows above the character.</summary>
    public string GuildName
    {
        get => TitleB;
        set => TitleB = value;
    }

    /// <summary>
    /// Not a sync field, so setting it does not send it to clients; the same goes for the plain
    /// properties down to LastUpdate.
    /// </summary>
    public byte GuildRole { get; set; }

    public int SharedGuildExp { get; set; }

    public string UserId { get; set; } = "";

    public byte UserLevel { get; set; }

    public int LastUpdate { get; set; }

    public string CurrentMapName
    {
        get => CurrentGameManager.GetCurrentMapId(this);
        // The map follows from where the character is, so an assigned name is ignored.
        set { }
    }

    public Vector3 CurrentPosition
    {
        get => CurrentGameManager.GetCurrentPosition(this);
        set => CurrentGameManager.SetCurrentPosition(this, value);
    }

    /// <summary>
    /// In 2D the facing is kept as a direction and only expressed as angles. Reading makes the
    /// rotation that looks along it; writing turns Forward by the given rotation and keeps X and Y,
    /// so a direction of (1, 0) comes back as (1, 0).
    /// </summary>
    public Vector3 CurrentRotation
    {
        get => Is3D ? Transform.EulerAngles : Quaternion.LookRotation(Direction2D.ToVector3()).EulerAngles;
        set
        {
            if (Is3D)
                Transform.EulerAngles = value;
            else
                Direction2D = LocalDirection2D = (Quaternion.Euler(value) * Vector3.Forward).XY;
        }
    }

    /// <summary>The template of the spawned vehicle that the character drives, or 0.</summary>
    public int MountDataId
    {
        // A passenger, a character on foot and the driver of a vehicle placed in the scene give 0.
        get => PassengingVehicleEntity is { Identity.IsSceneObject: false } vehicle && vehicle.IsDriver(PassengingVehicle.seatIndex)
            ? vehicle.Identity.HashAssetId
            : 0;
        // Ignored, because the value follows from the vehicle being driven.
        set { }
    }

    protected override void SetupNetElements()
    {
        // Runs first, so that the modes given below to the inherited pitch and targetEntityId are
        // the ones that stay.
        base.SetupNetElements();
        SyncReliably(SyncMode.ServerToClients, dataId, factionId, gold, partyId, guildId);
        // Other players' clients do not receive these, so read them only on the server or the
        // owning client.
        SyncReliably(SyncMode.ServerToOwnerClient, statPoint, skillPoint, userGold, userCash, respawnMapName, respawnPosition);
        lastDeadTime.syncMode = SyncMode.ServerToOwnerClient;
        // An update may be lost, but an older one cannot replace a newer one.
        lastDeadTime.deliveryMethod = DeliveryMethod.Sequenced;
        isWarping.syncMode = SyncMode.ServerToOwnerClient;
        // A lost update is not sent again by the transport.
        isWarping.deliveryMethod = DeliveryMethod.Unreliable;

        // The owning client aims and selects targets itself.
        pitch.syncMode = SyncMode.ClientMulticast;
        targetEntityId.syncMode = SyncMode.ClientMulticast;
        // Reliable and in order, so that the last target selected is also the last to arrive.
        targetEntityId.clientDeliveryMethod = DeliveryMethod.ReliableOrdered;

        // The lists are limited to the owner too; on other clients they do not show the
        // character's real entries.
        hotkeys.forOwnerOnly = true;
        quests.forOwnerOnly = true;
        currencies.forOwnerOnly = true;
    }
}
