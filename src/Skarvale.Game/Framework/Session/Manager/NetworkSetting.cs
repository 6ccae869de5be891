namespace Quorvane;

/// <summary>Where a game is hosted and joined unless the player says otherwise.</summary>
public class NetworkSetting : Asset
{
    public string networkAddress = "127.0.0.1";
    public int networkPort = 7770;
    public int maxConnections = 4;

    /// <summary>Each profile hosts on a port of its own, so that two players can share a machine.</summary>
    public int HostPort => App.Setting("port", networkPort);

    /// <summary>A host opens no socket, so nobody can join and a stepped clock cannot outrun its messages.</summary>
    public bool HostsOffline => App.Setting("offline", false);
}
