/*
 * Receives the packets for chat, map state and movement and passes each to the object it concerns.
 * On the client, movement packets name their object by id; on the server, the object follows from
 * the connection that sent the packet, so a player steers only its own character or vehicle.
 * Announcements by the server are written as a chat packet and go through the same chat handler as
 * those of players.
 */
namespace Quorvane;

public abstract partial class BaseGameNetworkManager
{
    public const string CHAT_SYSTEM_ANNOUNCER_SENDER = "SYSTEM_ANNOUNCER";

    /// <summary>No packet arrives under this id, so it marks a message that the server built itself.</summary>
    private const long NoConnection = -1;

    /// <summary>
    /// Does nothing unless this is the server. The message is serialized and read back because
    /// HandleChatAtServer takes a packet, which spares a second route to the chat handlers.
    /// </summary>
    public void SendSystemAnnounce(string message)
    {
        if (!IsServer)
            return;

        var writer = new NetDataWriter();
        new ChatMessage { channel = ChatChannel.System, message = message, sender = CHAT_SYSTEM_ANNOUNCER_SENDER }.Serialize(writer);
        HandleChatAtServer(new MessageHandlerData(GameNetworkingConsts.Chat, Server, NoConnection, new NetDataReader(writer)));
    }

    protected virtual void HandleWarpAtClient(MessageHandlerData packet) => ClientGenericActions.ClientWarp();

    protected virtual void HandleChatAtClient(MessageHandlerData packet) =>
        ClientGenericActions.ClientReceiveChatMessage(packet.ReadMessage<ChatMessage>());

    /// <summary>A player chooses any name, so who speaks, and with what rights, is decided by the connection alone.</summary>
    protected virtual void HandleChatAtServer(MessageHandlerData packet)
    {
        var message = packet.ReadMessage<ChatMessage>();
        if (packet.ConnectionId != NoConnection)
        {
            // A connection without a character, or a sender name other than that character's, ends
            // here without an answer.
            if (Sender(packet) is not { } hero || message.sender != hero.CharacterName)
                return;
            // Speaking on the System channel takes a user level other than zero.
            if ((message.senderId != "" && message.senderId != hero.Id) || (message.channel == ChatChannel.System && hero.UserLevel == 0))
                return;

            // From here on the id is the character's own, whatever the packet left open. Messages
            // under NoConnection skip the block and keep the sender they were built with.
            message.senderId = hero.Id;
        }

        ServerChatHandlers.OnChatMessage(message.FillChannelId());
    }

    protected void HandleUpdateMapInfoAtClient(MessageHandlerData packet)
    {
        // A process that is also the server already has the map. Taking it from the packet would
        // call SetMapInfo, which sends it to the connections again.
        if (!IsServer)
            SetMapInfo(packet.ReadMessage<UpdateMapInfoMessage>().mapId);
    }

    protected void HandleUpdateDayNightTimeAtClient(MessageHandlerData packet)
    {
        if (!IsServer)
            CurrentGameInstance.DayNightTimeUpdater.SetTimeOfDay(packet.ReadMessage<UpdateTimeOfDayMessage>().timeOfDay);
    }

    /// <summary>
    /// NamedMovement has already taken the object id from the reader, so the component goes on
    /// reading behind it. An unknown object or one without movement drops the packet.
    /// </summary>
    protected void HandleSyncTransformAtClient(MessageHandlerData packet) => NamedMovement(packet)?.HandleSyncTransformAtClient(packet);

    protected void HandleTeleportAtClient(MessageHandlerData packet) => NamedMovement(packet)?.HandleTeleportAtClient(packet);

    protected void HandleJumpAtClient(MessageHandlerData packet) => NamedMovement(packet)?.HandleJumpAtClient(packet);

    /// <summary>
    /// No object id is read here, unlike on the client. A passenger in seat 1 gets null from
    /// SteeredMovement, so its input is ignored.
    /// </summary>
    protected void HandleMovementInputAtServer(MessageHandlerData packet) => SteeredMovement(packet)?.HandleMovementInputAtServer(packet);

    protected void HandleSyncTransformAtServer(MessageHandlerData packet) => SteeredMovement(packet)?.HandleSyncTransformAtServer(packet);

    protected void HandleStopMoveAtServer(MessageHandlerData packet) => SteeredMovement(packet)?.HandleStopMoveAtServer(packet);

    protected void HandleJumpAtServer(MessageHandlerData packet) => SteeredMovement(packet)?.HandleJumpAtServer(packet);

    protected void HandleSetAimPositionAtServer(MessageHandlerData packet)
    {
        if (Sender(packet) is { } hero)
            hero.AimPosition = packet.ReadMessage<AimPosition>();
    }

    private BasePlayerCharacterEntity? Sender(MessageHandlerData packet) =>
        ServerUserHandlers.TryGetPlayerCharacter(packet.ConnectionId, out BasePlayerCharacterEntity? hero) ? hero : null;

    /// <summary>Reads the object id at the head of the packet.</summary>
    private IEntityMovementComponent? NamedMovement(MessageHandlerData packet) =>
        this.TryGetEntityByObjectId(packet.Reader.GetPackedUInt(), out BaseGameEntity? entity) ? entity.Movement : null;

    /// <summary>What the sender moves: its character, or the vehicle of which it has the first seat.</summary>
    private IEntityMovementComponent? SteeredMovement(MessageHandlerData packet) =>
        Sender(packet) is { } hero && (hero.PassengingVehicleEntity == null || hero.PassengingVehicle.seatIndex == 0)
            ? hero.ActiveMovement
            : null;
}
