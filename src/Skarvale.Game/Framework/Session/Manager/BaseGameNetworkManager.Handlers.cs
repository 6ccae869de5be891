/*
 * Holds the handler objects to which the networking work is delegated, and binds message ids to
 * them. A concrete manager fills the properties first; RegisterMessages then turns their methods
 * into callbacks for client messages, server messages and requests, in that order, and lets hooks
 * add more. Messages about movement, chat, warping and map state go to methods of this class
 * instead. The two publish methods copy the same handler references into GameInstance, where code
 * without a manager at hand can reach them.
 */
namespace Quorvane;

public abstract partial class BaseGameNetworkManager
{
    // A concrete manager fills these roles when it is created. Those that may be null are optional.
    public IServerUserHandlers ServerUserHandlers { get; protected set; } = null!;
    public IServerBuildingHandlers ServerBuildingHandlers { get; protected set; } = null!;
    /// <summary>
    /// Must be filled before RegisterMessages runs, because RegisterServerMessages takes a method
    /// from it without a null check.
    /// </summary>
    public IServerCharacterHandlers ServerCharacterHandlers { get; protected set; } = null!;
    public IServerGameMessageHandlers ServerGameMessageHandlers { get; protected set; } = null!;
    public IServerStorageHandlers ServerStorageHandlers { get; protected set; } = null!;
    public IServerPartyHandlers ServerPartyHandlers { get; protected set; } = null!;
    public IServerGuildHandlers ServerGuildHandlers { get; protected set; } = null!;
    public IServerChatHandlers ServerChatHandlers { get; protected set; } = null!;
    public IServerCashShopMessageHandlers? ServerCashShopMessageHandlers { get; protected set; }
    /// <summary>
    /// Decides whether the five storage requests are bound: RegisterRequests skips them all while
    /// this is null.
    /// </summary>
    public IServerStorageMessageHandlers? ServerStorageMessageHandlers { get; protected set; }
    /// <summary>
    /// Null here leaves out the requests for raising attributes, raising skills and respawning; the
    /// storage requests do not depend on it.
    /// </summary>
    public IServerCharacterMessageHandlers? ServerCharacterMessageHandlers { get; protected set; }
    public IServerInventoryMessageHandlers? ServerInventoryMessageHandlers { get; protected set; }
    public IServerPartyMessageHandlers? ServerPartyMessageHandlers { get; protected set; }
    public IServerGuildMessageHandlers? ServerGuildMessageHandlers { get; protected set; }
    public IServerBankMessageHandlers? ServerBankMessageHandlers { get; protected set; }
    /// <summary>
    /// Optional, unlike the other roles that PublishServerHandlers copies, so readers of the
    /// published value have to reckon with null.
    /// </summary>
    public IServerMailHandlers? ServerMailHandlers { get; protected set; }
    public IServerMailMessageHandlers? ServerMailMessageHandlers { get; protected set; }
    public IServerFriendMessageHandlers? ServerFriendMessageHandlers { get; protected set; }

    /// <summary>
    /// The client roles from here to the chat handlers are declared non-null but start as null, so
    /// the compiler gives no warning when a concrete manager forgets one. PublishClientHandlers
    /// would then pass that null on.
    /// </summary>
    public IClientCashShopHandlers ClientCashShopHandlers { get; protected set; } = null!;
    public IClientMailHandlers ClientMailHandlers { get; protected set; } = null!;
    public IClientStorageHandlers ClientStorageHandlers { get; protected set; } = null!;
    public IClientCharacterHandlers ClientCharacterHandlers { get; protected set; } = null!;
    public IClientInventoryHandlers ClientInventoryHandlers { get; protected set; } = null!;
    public IClientPartyHandlers ClientPartyHandlers { get; protected set; } = null!;
    public IClientGuildHandlers ClientGuildHandlers { get; protected set; } = null!;
    public IClientFriendHandlers ClientFriendHandlers { get; protected set; } = null!;
    public IClientBankHandlers ClientBankHandlers { get; protected set; } = null!;
    /// <summary>
    /// Needed earlier than its neighbours: RegisterClientMessages builds a delegate from it, which
    /// throws when the role is still null.
    /// </summary>
    public IClientOnlineCharacterHandlers ClientOnlineCharacterHandlers { get; protected set; } = null!;
    public IClientChatHandlers ClientChatHandlers { get; protected set; } = null!;
    /// <summary>
    /// Used only to bind messages and not published to GameInstance. While it is null, the fifteen
    /// notices about rewards, parties, guilds, friends, storages and game messages have no handler
    /// from here.
    /// </summary>
    public IClientGameMessageHandlers? ClientGameMessageHandlers { get; protected set; }

    /// <summary>
    /// Of the requests, only those about storages and the own character are bound; the rest are answered as unimplemented.
    /// </summary>
    protected override void RegisterMessages()
    {
        // The base registers first and the hooks run last, so an extension finds the built-in
        // messages and requests already bound. The hooks are looked up by name, so these strings
        // must match the names that extensions use; a renamed string compiles and silently loses
        // them.
        base.RegisterMessages();
        RegisterClientMessages();
        RegisterServerMessages();
        RegisterRequests();
        this.InvokeInstanceDevExtMethods("RegisterClientMessages");
        this.InvokeInstanceDevExtMethods("RegisterServerMessages");
        this.InvokeInstanceDevExtMethods("RegisterMessages");
    }

    private void RegisterClientMessages()
    {
        // The handlers named without an owner are methods of this manager. The virtual ones, such
        // as those for warping and chat, can be overridden by a concrete manager without touching
        // this list.
        OnClient(GameNetworkingConsts.Warp, HandleWarpAtClient);
        OnClient(GameNetworkingConsts.Chat, HandleChatAtClient);
        OnClient(GameNetworkingConsts.UpdateTimeOfDay, HandleUpdateDayNightTimeAtClient);
        OnClient(GameNetworkingConsts.UpdateMapInfo, HandleUpdateMapInfoAtClient);
        OnClient(GameNetworkingConsts.SyncTransform, HandleSyncTransformAtClient);
        OnClient(GameNetworkingConsts.Teleport, HandleTeleportAtClient);
        OnClient(GameNetworkingConsts.Jump, HandleJumpAtClient);
        // The delegate keeps the handler object of this moment. Assigning another one to the
        // property later does not redirect the message until it is registered again.
        OnClient(GameNetworkingConsts.NotifyOnlineCharacter, ClientOnlineCharacterHandlers.HandleNotifyOnlineCharacter);
        // Leaves the whole method, so a message that does not need the notices has to be bound
        // above this check.
        if (ClientGameMessageHandlers is not { } notices)
            return;

        OnClient(GameNetworkingConsts.GameMessage, notices.HandleGameMessage);
        OnClient(GameNetworkingConsts.UpdatePartyMember, notices.HandleUpdatePartyMember);
        OnClient(GameNetworkingConsts.UpdateParty, notices.HandleUpdateParty);
        OnClient(GameNetworkingConsts.UpdateGuildMember, notices.HandleUpdateGuildMember);
        OnClient(GameNetworkingConsts.UpdateGuild, notices.HandleUpdateGuild);
        OnClient(GameNetworkingConsts.UpdateFriends, notices.HandleUpdateFriends);
        OnClient(GameNetworkingConsts.NotifyRewardExp, notices.HandleNotifyRewardExp);
        OnClient(GameNetworkingConsts.NotifyRewardGold, notices.HandleNotifyRewardGold);
        OnClient(GameNetworkingConsts.NotifyRewardItem, notices.HandleNotifyRewardItem);
        OnClient(GameNetworkingConsts.NotifyRewardCurrency, notices.HandleNotifyRewardCurrency);
        OnClient(GameNetworkingConsts.NotifyStorageOpened, notices.HandleNotifyStorageOpened);
        OnClient(GameNetworkingConsts.NotifyStorageClosed, notices.HandleNotifyStorageClosed);
        OnClient(GameNetworkingConsts.NotifyStorageItemsUpdated, notices.HandleNotifyStorageItems);
        OnClient(GameNetworkingConsts.NotifyPartyInvitation, notices.HandleNotifyPartyInvitation);
        OnClient(GameNetworkingConsts.NotifyGuildInvitation, notices.HandleNotifyGuildInvitation);
    }

    private void RegisterServerMessages()
    {
        // Chat, SyncTransform, Jump and NotifyOnlineCharacter are bound on both ends under the
        // same id. Client and Server keep separate registrations, so the direction decides which
        // handler runs.
        OnServer(GameNetworkingConsts.Chat, HandleChatAtServer);
        OnServer(GameNetworkingConsts.MovementInput, HandleMovementInputAtServer);
        OnServer(GameNetworkingConsts.SyncTransform, HandleSyncTransformAtServer);
        OnServer(GameNetworkingConsts.StopMove, HandleStopMoveAtServer);
        OnServer(GameNetworkingConsts.Jump, HandleJumpAtServer);
        OnServer(GameNetworkingConsts.SetAimPosition, HandleSetAimPositionAtServer);
        OnServer(GameNetworkingConsts.NotifyOnlineCharacter, ServerCharacterHandlers.HandleRequestOnlineCharacter);
    }

    private void RegisterRequests()
    {
        // The role is checked once for the group, and the local then serves as a non-null target
        // for all the delegates. A new storage request belongs inside this block.
        if (ServerStorageMessageHandlers is { } storages)
        {
            // The type arguments fix the request and the response for an id and have to agree with
            // the handler's signature, so a mismatch shows when compiling.
            RegisterRequestToServer<RequestOpenStorageMessage, ResponseOpenStorageMessage>(
                GameNetworkingConsts.OpenStorage, storages.HandleRequestOpenStorage);
            RegisterRequestToServer<EmptyMessage, ResponseCloseStorageMessage>(
                GameNetworkingConsts.CloseStorage, storages.HandleRequestCloseStorage);
            RegisterRequestToServer<RequestMoveItemFromStorageMessage, ResponseMoveItemFromStorageMessage>(
                GameNetworkingConsts.MoveItemFromStorage, storages.HandleRequestMoveItemFromStorage);
            RegisterRequestToServer<RequestMoveItemToStorageMessage, ResponseMoveItemToStorageMessage>(
                GameNetworkingConsts.MoveItemToStorage, storages.HandleRequestMoveItemToStorage);
            RegisterRequestToServer<RequestSwapOrMergeStorageItemMessage, ResponseSwapOrMergeStorageItemMessage>(
                GameNetworkingConsts.SwapOrMergeStorageItem, storages.HandleRequestSwapOrMergeStorageItem);
        }

        // Tested apart from the storages, so a manager may offer either group without the other.
        if (ServerCharacterMessageHandlers is { } characters)
        {
            RegisterRequestToServer<RequestIncreaseAttributeAmountMessage, ResponseIncreaseAttributeAmountMessage>(
                GameNetworkingConsts.IncreaseAttributeAmount, characters.HandleRequestIncreaseAttributeAmount);
            RegisterRequestToServer<RequestIncreaseSkillLevelMessage, ResponseIncreaseSkillLevelMessage>(
                GameNetworkingConsts.IncreaseSkillLevel, characters.HandleRequestIncreaseSkillLevel);
            RegisterRequestToServer<RequestRespawnMessage, ResponseRespawnMessage>(
                GameNetworkingConsts.Respawn, characters.HandleRequestRespawn);
        }
    }

    /// <summary>
    /// Promises readsAtOnce for whatever is bound through here, so a new handler should finish
    /// reading its packet before it returns rather than keep the reader for later.
    /// </summary>
    private void OnClient(ushort type, MessageHandlerDelegate handler) => Client.RegisterMessage(type, handler, readsAtOnce: true);

    /// <summary>
    /// Makes the same promise as OnClient, on the server's side.
    /// </summary>
    private void OnServer(ushort type, MessageHandlerDelegate handler) => Server.RegisterMessage(type, handler, readsAtOnce: true);

    /// <summary>
    /// Copies references, not the properties themselves. A role that is assigned after this call
    /// reaches GameInstance only when it is published again, so the concrete manager has to fill
    /// its roles first.
    /// </summary>
    private void PublishServerHandlers()
    {
        // The exclamation mark only quiets the compiler: a manager without mail handlers publishes
        // null, which also replaces what an earlier manager left in this static place.
        GameInstance.ServerMailHandlers = ServerMailHandlers!;
        GameInstance.ServerUserHandlers = ServerUserHandlers;
        GameInstance.ServerBuildingHandlers = ServerBuildingHandlers;
        GameInstance.ServerGameMessageHandlers = ServerGameMessageHandlers;
        GameInstance.ServerCharacterHandlers = ServerCharacterHandlers;
        GameInstance.ServerStorageHandlers = ServerStorageHandlers;
        GameInstance.ServerPartyHandlers = ServerPartyHandlers;
        GameInstance.ServerGuildHandlers = ServerGuildHandlers;
        GameInstance.ServerChatHandlers = ServerChatHandlers;
    }

    /// <summary>
    /// Overwrites the client roles of an earlier manager one by one. A new client role needs a line
    /// here as well as its property, or static callers keep seeing the old value.
    /// </summary>
    private void PublishClientHandlers()
    {
        GameInstance.ClientCashShopHandlers = ClientCashShopHandlers;
        GameInstance.ClientMailHandlers = ClientMailHandlers;
        GameInstance.ClientStorageHandlers = ClientStorageHandlers;
        GameInstance.ClientCharacterHandlers = ClientCharacterHandlers;
        GameInstance.ClientInventoryHandlers = ClientInventoryHandlers;
        GameInstance.ClientPartyHandlers = ClientPartyHandlers;
        GameInstance.ClientGuildHandlers = ClientGuildHandlers;
        GameInstance.ClientFriendHandlers = ClientFriendHandlers;
        GameInstance.ClientBankHandlers = ClientBankHandlers;
        GameInstance.ClientOnlineCharacterHandlers = ClientOnlineCharacterHandlers;
        GameInstance.ClientChatHandlers = ClientChatHandlers;
    }
}
