namespace Skarvale.Testing;

/// <summary>
/// A second player in the same process, over a real socket. The game's managers are process-wide, so it speaks the protocol
/// without a world of its own: its hero is the one on the host.
/// </summary>
public sealed class TestGuest : OrvexManager
{
    private readonly List<(ushort Type, byte[] Body)> inbox = [];
    private TestGame game = null!;

    public long ConnectionId { get; private set; } = -1;

    /// <summary>The host's answer to this guest's character.</summary>
    public AckResponseCode ReadyCode { get; private set; }

    public BasePlayerCharacterEntity Hero =>
        game.Manager.ServerUserHandlers.TryGetPlayerCharacter(ConnectionId, out BasePlayerCharacterEntity? hero)
            ? hero
            : throw new InvalidOperationException("The guest has no hero.");

    private bool IsAccepted { get; set; }

    /// <summary>Enters a game that was started as <see cref="GameStartType.Host"/>, without a character yet.</summary>
    public static TestGuest Enter(TestGame game)
    {
        var guest = new SceneObject("Guest").Add<TestGuest>();
        guest.game = game;
        guest.SceneObject.KeepAcrossScenes();
        guest.StartClient("127.0.0.1", game.Manager.Server.ServerPort);
        game.Await(() => guest.IsAccepted);

        var entry = new EnterGameRequestMessage { packetVersion = game.Manager.PacketVersion() };
        var (_, admission) = guest.Ask<EnterGameRequestMessage, EnterGameResponseMessage>(GameReqTypes.EnterGame, entry);
        guest.ConnectionId = admission.connectionId;
        return guest;
    }

    public static TestGuest Join(TestGame game, PlayerCharacterData character)
    {
        var guest = Enter(game);
        guest.SendReady(character);
        return guest;
    }

    public static TestGuest Join(TestGame game, string name) => Join(game, Fixture.NewCharacter(name));

    /// <summary>Offers the character and its storage, and steps until the host has answered.</summary>
    public void SendReady(PlayerCharacterData character, params List<CharacterItem> storage) =>
        ReadyCode = Ask<EmptyMessage, EmptyMessage>(GameReqTypes.ClientReady, EmptyMessage.Value, writer =>
        {
            character.Serialize(writer);
            writer.PutList(storage);
        }).Code;

    public (AckResponseCode Code, TResponse Response) Ask<TRequest, TResponse>(
        ushort type, TRequest request, SerializerDelegate? extra = null)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new()
    {
        Client.RegisterResponseHandler<TRequest, TResponse>(type, null);
        return game.Ask<TResponse>(answer => ClientSendRequest(type, request, answer, extraRequestSerializer: extra));
    }

    public void Send<T>(ushort type, T message) where T : INetSerializable =>
        ClientSendPacket(0, DeliveryMethod.ReliableOrdered, type, message);

    /// <summary>Steps until the host has handled all that was sent, and its answers have arrived. A repeated "ready" changes nothing.</summary>
    public void Settle() => Ask<EmptyMessage, EmptyMessage>(GameReqTypes.ClientReady, EmptyMessage.Value);

    /// <summary>The messages of one of the game's types that have arrived so far.</summary>
    public List<T> Received<T>(ushort type) where T : INetSerializable, new() =>
        [.. inbox.Where(packet => packet.Type == type).Select(packet => new NetDataReader(packet.Body).Get<T>())];

    public override void OnClientConnected() => IsAccepted = true;

    protected override void RegisterMessages()
    {
        EnableRequestResponse(GameMsgTypes.Request, GameMsgTypes.Response);
        for (ushort type = GameNetworkingConsts.GameMessage; type <= GameNetworkingConsts.SetAimPosition; type++)
        {
            ushort kept = type;
            Client.RegisterMessage(type, packet => inbox.Add((kept, packet.Reader.GetRemainingBytes())), readsAtOnce: true);
        }
    }
}
