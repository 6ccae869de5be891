namespace Skarvale.Journeys;

/// <summary>A guest cannot reach its host, and a host loses its own connection in battle. Each is told why, back in the lobby.</summary>
public sealed class ConnectionDrops : GameJourney
{
    protected override bool KeepsRealTime => true;

    protected override void Play()
    {
        OpenLobby();
        SearchBattle(BattleMode.Cooperation);
        See("1/2");
        Pass(1);
        BattleSearch.Singleton!.OnDiscoveryDelegate(0, isHost: false, isp2p: false);

        // A relay that stays silent is waited for without end, so the failure is reported by hand.
        BattleManager.Network.OnClientDisconnected(new Orvex.DisconnectInfo(Orvex.DisconnectReason.ConnectionFailed));
        ReadNotice("search");

        SearchBattle(BattleMode.Score);
        WaitForHero();
        BattleManager.Network.Transport!.ServerDisconnect(BattleManager.Network.ClientConnectionId);
        ReadNotice("battle");
    }

    private void ReadNotice(string shot)
    {
        See("连接已断开", seconds: 30);
        WaitUntil(() => !BattleManager.Network.IsNetworkActive);
        WaitForScene(LobbyScene);
        Pass(1);
        Shot(shot);
        Click("Okay");
        See("开始战斗");
    }
}
