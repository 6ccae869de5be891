/*
 * Keeps the state of the current session in statics: the user, the played character, the party,
 * guild and open storage, and the handlers through which client and server code is reached. Being
 * static, it belongs to no particular instance and outlives scene changes. ForgetGoneCharacter
 * drops a played character whose entity is gone, and ResetSession, called from ResetStatics at
 * engine start, returns everything here to its starting value.
 */
namespace Quorvane;

public partial class GameInstance
{
    public static string UserId { get; set; } = "";
    public static string UserToken { get; set; } = "";
    public static string SelectedCharacterId { get; set; } = "";
    /// <summary>
    /// May hold plain character data or a live entity, since entities are also accepted through
    /// this interface. Code that needs the entity reads PlayingCharacterEntity.
    /// </summary>
    public static IPlayerCharacterData? PlayingCharacter { get; set; }
    /// <summary>
    /// Null when PlayingCharacter is unset or is data without an entity, because the cast then
    /// fails quietly.
    /// </summary>
    public static BasePlayerCharacterEntity? PlayingCharacterEntity => (PlayingCharacter as BasePlayerCharacterEntity).OrNull();
    public static PartyData? JoinedParty { get; set; }
    public static GuildData? JoinedGuild { get; set; }
    public static StorageType OpenedStorageType { get; set; }
    public static string OpenedStorageOwnerId { get; set; } = "";

    public static IItemUIVisibilityManager? ItemUIVisibilityManager { get; set; }
    public static ICustomSummonManager? CustomSummonManager { get; set; }

    // Null until the client starts.
    public static IClientCashShopHandlers ClientCashShopHandlers { get; set; } = null!;
    /// <summary>
    /// The null! on these handlers only quiets the compiler. A call made through one before it is
    /// assigned throws a NullReferenceException.
    /// </summary>
    public static IClientMailHandlers ClientMailHandlers { get; set; } = null!;
    public static IClientCharacterHandlers ClientCharacterHandlers { get; set; } = null!;
    public static IClientInventoryHandlers ClientInventoryHandlers { get; set; } = null!;
    public static IClientStorageHandlers ClientStorageHandlers { get; set; } = null!;
    public static IClientPartyHandlers ClientPartyHandlers { get; set; } = null!;
    public static IClientGuildHandlers ClientGuildHandlers { get; set; } = null!;
    public static IClientFriendHandlers ClientFriendHandlers { get; set; } = null!;
    public static IClientBankHandlers ClientBankHandlers { get; set; } = null!;
    public static IClientOnlineCharacterHandlers ClientOnlineCharacterHandlers { get; set; } = null!;
    public static IClientChatHandlers ClientChatHandlers { get; set; } = null!;

    // Null until the server starts.
    public static IServerMailHandlers ServerMailHandlers { get; set; } = null!;
    public static IServerUserHandlers ServerUserHandlers { get; set; } = null!;
    public static IServerBuildingHandlers ServerBuildingHandlers { get; set; } = null!;
    public static IServerGameMessageHandlers ServerGameMessageHandlers { get; set; } = null!;
    public static IServerCharacterHandlers ServerCharacterHandlers { get; set; } = null!;
    public static IServerStorageHandlers ServerStorageHandlers { get; set; } = null!;
    public static IServerPartyHandlers ServerPartyHandlers { get; set; } = null!;
    public static IServerGuildHandlers ServerGuildHandlers { get; set; } = null!;
    public static IServerChatHandlers ServerChatHandlers { get; set; } = null!;

    /// <summary>
    /// Lets go of a played character that went with the scene before, such as a battle's hero once the lobby has come in: the
    /// entity still names what it last touched, and through that the whole of its battle, which would stay alive until the next.
    /// </summary>
    internal static void ForgetGoneCharacter()
    {
        // A destroyed component is still a non-null reference, so a null check would miss it and
        // IsAlive is asked instead. Character data that is not a component is kept, as it has no
        // scene to go with.
        if (PlayingCharacter is Component entity && !entity.IsAlive())
            PlayingCharacter = null;
    }

    /// <summary>
    /// A static property added to this session state needs a line here too, or its value from one
    /// engine start would still be there at the next where the process lives on.
    /// </summary>
    private static void ResetSession()
    {
        UserId = UserToken = SelectedCharacterId = OpenedStorageOwnerId = "";
        PlayingCharacter = null;
        JoinedParty = null;
        JoinedGuild = null;
        OpenedStorageType = StorageType.None;
        ItemUIVisibilityManager = null;
        CustomSummonManager = null;
        // Clearing the handlers also releases whatever objects implement them, until client and
        // server assign new ones.
        ClientCashShopHandlers = null!;
        ClientMailHandlers = null!;
        ClientCharacterHandlers = null!;
        ClientInventoryHandlers = null!;
        ClientStorageHandlers = null!;
        ClientPartyHandlers = null!;
        ClientGuildHandlers = null!;
        ClientFriendHandlers = null!;
        ClientBankHandlers = null!;
        ClientOnlineCharacterHandlers = null!;
        ClientChatHandlers = null!;
        ServerMailHandlers = null!;
        ServerUserHandlers = null!;
        ServerBuildingHandlers = null!;
        ServerGameMessageHandlers = null!;
        ServerCharacterHandlers = null!;
        ServerStorageHandlers = null!;
        ServerPartyHandlers = null!;
        ServerGuildHandlers = null!;
        ServerChatHandlers = null!;
    }
}
