/*
 * Fills the manager's handler properties with components on its own scene object, and logs when
 * certain extension hooks run. OnCreated does the filling before the base class sets itself up,
 * and the rest of the manager then uses the handlers without null checks, as Clean and ChangeMap
 * do. The hook methods all go through WriteAddonLog, which stays silent unless writeAddonLog is
 * set.
 */
namespace Quorvane;

public partial class LanRpgNetworkManager
{
    public bool writeAddonLog;

    public OrvexDiscovery CacheDiscovery { get; private set; } = null!;

    protected override void OnCreated()
    {
        // GetOrAdd keeps a component that the scene object already has, so one placed there
        // beforehand, with its own settings, is used instead of a second one.
        CacheDiscovery = SceneObject.GetOrAdd<OrvexDiscovery>();
        ServerUserHandlers = SceneObject.GetOrAdd<DefaultServerUserHandlers>();
        ServerBuildingHandlers = SceneObject.GetOrAdd<DefaultServerBuildingHandlers>();
        ServerCharacterHandlers = SceneObject.GetOrAdd<DefaultServerCharacterHandlers>();
        ServerGameMessageHandlers = SceneObject.GetOrAdd<DefaultServerGameMessageHandlers>();
        // Storage, cash shop, party, guild and bank requests get LanRpg versions on the server;
        // swapping one for its default counterpart changes how this kind of game answers them.
        ServerStorageHandlers = SceneObject.GetOrAdd<LanRpgServerStorageHandlers>();
        ServerPartyHandlers = SceneObject.GetOrAdd<DefaultServerPartyHandlers>();
        ServerGuildHandlers = SceneObject.GetOrAdd<DefaultServerGuildHandlers>();
        ServerChatHandlers = SceneObject.GetOrAdd<DefaultServerChatHandlers>();
        ServerCashShopMessageHandlers = SceneObject.GetOrAdd<LanRpgServerCashShopMessageHandlers>();
        ServerStorageMessageHandlers = SceneObject.GetOrAdd<LanRpgServerStorageMessageHandlers>();
        ServerCharacterMessageHandlers = SceneObject.GetOrAdd<DefaultServerCharacterMessageHandlers>();
        ServerInventoryMessageHandlers = SceneObject.GetOrAdd<DefaultServerInventoryMessageHandlers>();
        ServerPartyMessageHandlers = SceneObject.GetOrAdd<LanRpgServerPartyMessageHandlers>();
        ServerGuildMessageHandlers = SceneObject.GetOrAdd<LanRpgServerGuildMessageHandlers>();
        ServerBankMessageHandlers = SceneObject.GetOrAdd<LanRpgServerBankMessageHandlers>();
        ClientCashShopHandlers = SceneObject.GetOrAdd<DefaultClientCashShopHandlers>();
        ClientMailHandlers = SceneObject.GetOrAdd<DefaultClientMailHandlers>();
        ClientStorageHandlers = SceneObject.GetOrAdd<DefaultClientStorageHandlers>();
        ClientCharacterHandlers = SceneObject.GetOrAdd<DefaultClientCharacterHandlers>();
        ClientInventoryHandlers = SceneObject.GetOrAdd<DefaultClientInventoryHandlers>();
        ClientPartyHandlers = SceneObject.GetOrAdd<DefaultClientPartyHandlers>();
        ClientGuildHandlers = SceneObject.GetOrAdd<DefaultClientGuildHandlers>();
        ClientFriendHandlers = SceneObject.GetOrAdd<DefaultClientFriendHandlers>();
        ClientBankHandlers = SceneObject.GetOrAdd<DefaultClientBankHandlers>();
        ClientOnlineCharacterHandlers = SceneObject.GetOrAdd<DefaultClientOnlineCharacterHandlers>();
        ClientChatHandlers = SceneObject.GetOrAdd<DefaultClientChatHandlers>();
        ClientGameMessageHandlers = SceneObject.GetOrAdd<DefaultClientGameMessageHandlers>();
        // Comes last because the base call publishes Singleton and subscribes to scene events.
        // Anything that reaches the manager that way finds the handlers in place; a handler added
        // to this method belongs above this line.
        base.OnCreated();
    }

    /// <summary>
    /// The hook's name stands in the attribute's string and again in the logged text, and neither
    /// follows a rename of the method, so change them together.
    /// </summary>
    [DevExtMethods("RegisterClientMessages")]
    protected void DevExtDemo_RegisterClientMessages() => WriteAddonLog("RegisterClientMessages");

    [DevExtMethods("RegisterServerMessages")]
    protected void DevExtDemo_RegisterServerMessages() => WriteAddonLog("RegisterServerMessages");

    [DevExtMethods("OnClientOnlineSceneLoaded")]
    protected void DevExtDemo_OnClientOnlineSceneLoaded() => WriteAddonLog("OnClientOnlineSceneLoaded");

    [DevExtMethods("OnServerOnlineSceneLoaded")]
    protected void DevExtDemo_OnServerOnlineSceneLoaded() => WriteAddonLog("OnServerOnlineSceneLoaded");

    private void WriteAddonLog(string hook)
    {
        if (writeAddonLog)
            Log.Info($"[{Name}] LanRpgNetworkManager.{hook}()");
    }
}
