/*
 * Rewrites both labels each frame from the network manager, or with N/A.
 */
namespace Quorvane;

/// <summary>Shows the round trip to the server and the server's clock.</summary>
public class UINetworkTime : Component
{
    public TextWrapper? textRtt;
    public TextWrapper? textServerTimestamp;

    protected override void OnFrame()
    {
        var manager = BaseGameNetworkManager.Singleton.OrNull();
        // A manager that is neither connected nor serving counts as absent, so both labels fall
        // back to N/A.
        if (manager is { IsClientConnected: false, IsServer: false })
            manager = null;
        textRtt?.text = "RTT: " + (manager?.Rtt.ToText("N0") ?? "N/A");
        textServerTimestamp?.text = "ServerTimestamp: " + (manager?.ServerTimestamp.ToText("N0") ?? "N/A");
    }
}
