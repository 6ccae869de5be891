/*
 * Shows LAN hosts as selectable rows and offers the typed or default address to whoever starts a
 * connection. While the screen is enabled it listens to the discovery of the running LAN manager;
 * each announcement that parses is stored under the host's id, and the rows are rebuilt from that
 * store. Enabling and disabling must stay paired, since one subscribes and starts the client and
 * the other undoes both.
 */
using System.Net;

namespace Quorvane;

/// <summary>The screen on which a player types a host's address, or picks one of the hosts that announce themselves.</summary>
public class UILanConnection : UIBase
{
    public InputFieldWrapper? inputNetworkAddress;
    public SceneObject? listEmptyObject;
    public UIDiscoveryEntry? discoveryEntryPrefab;
    public Transform? discoveryEntryContainer;

    /// <summary>
    /// Shares its keys with remoteEndPoints: both are written together in OnReceivedBroadcast, so a
    /// row's id also finds the endpoint it was heard from.
    /// </summary>
    private readonly Dictionary<string, DiscoveryData> discoveries = [];
    private readonly Dictionary<string, IPEndPoint> remoteEndPoints = [];
    private UIList? cacheList;
    private UIDiscoveryEntrySelectionManager? cacheSelectionManager;
    private OrvexDiscovery? cacheDiscovery;

    public string DefaultNetworkAddress => GameInstance.Singleton.NetworkSetting.networkAddress;

    public int DefaultNetworkPort => GameInstance.Singleton.NetworkSetting.networkPort;

    /// <summary>
    /// The default steps in only when there is no input field or its text is null; a field the
    /// player has emptied is returned as it is.
    /// </summary>
    public string NetworkAddress => inputNetworkAddress?.text ?? DefaultNetworkAddress;

    private UIList CacheList
    {
        get
        {
            cacheList ??= SceneObject.Add<UIList>();
            cacheList.uiPrefab = discoveryEntryPrefab?.SceneObject;
            cacheList.uiContainer = discoveryEntryContainer;
            return cacheList;
        }
    }

    private UIDiscoveryEntrySelectionManager CacheSelectionManager
    {
        get
        {
            cacheSelectionManager ??= SceneObject.Add<UIDiscoveryEntrySelectionManager>();
            cacheSelectionManager.selectionMode = UISelectionMode.Toggle;
            return cacheSelectionManager;
        }
    }

    /// <summary>Where the picked host was heard from; null while none is picked.</summary>
    public IPEndPoint? GetSelectedRemoteEndPoint() =>
        CacheSelectionManager.SelectedUI is { } entry ? remoteEndPoints.GetValueOrDefault(entry.Data.id) : null;

    public void UpdateList()
    {
        // Taken before Clear, which drops the selection; the id outlives the rows, so the callback
        // below can select the new row of the same host.
        string? pickedId = CacheSelectionManager.SelectedUI?.Data.id;
        CacheSelectionManager.Clear();
        CacheList.Generate(discoveries.Values, (_, data, row) =>
        {
            UIDiscoveryEntry entry = row!.Get<UIDiscoveryEntry>()!;
            entry.Data = data;
            CacheSelectionManager.Add(entry);

            // Hosts announce themselves again and again, which must not undo the player's choice.
            if (data.id == pickedId)
                CacheSelectionManager.Select(entry);
        });
        listEmptyObject?.SetActive(discoveries.Count == 0);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inputNetworkAddress?.text = DefaultNetworkAddress;
        // Stays null when the running manager is not a LanRpgNetworkManager; the lookup is then
        // tried again the next time the screen is enabled.
        cacheDiscovery ??= (BaseGameNetworkManager.Singleton.OrNull() as LanRpgNetworkManager)?.CacheDiscovery;
        if (cacheDiscovery == null)
        {
            Log.Warning("[UIDiscoveryConnection] networkManager or its discovery is empty");
            return;
        }

        cacheDiscovery.onReceivedBroadcast += OnReceivedBroadcast;
        cacheDiscovery.StartClient();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (cacheDiscovery == null)
            return;

        cacheDiscovery.onReceivedBroadcast -= OnReceivedBroadcast;
        cacheDiscovery.StopClient();
    }

    private void OnReceivedBroadcast(IPEndPoint remoteEndPoint, string text)
    {
        if (!DiscoveryData.TryParse(text, out DiscoveryData data))
            return;

        // A host that announces itself again under the same id replaces its entry, so its level,
        // name and endpoint follow the latest broadcast and no second row appears.
        discoveries[data.id] = data;
        remoteEndPoints[data.id] = remoteEndPoint;
        UpdateList();
    }
}
