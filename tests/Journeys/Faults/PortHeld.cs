using System.Net;
using System.Net.Sockets;

namespace Skarvale.Journeys;

/// <summary>
/// Another program holds the UDP port that the player hosts battles on. The search says which port and what to do, rather
/// than wait for players for ever, and searches again once the port is free.
/// </summary>
public sealed class PortHeld : GameJourney
{
    private readonly UdpClient holder = new(new IPEndPoint(IPAddress.Loopback, 0));

    private int Port => ((IPEndPoint)holder.Client.LocalEndPoint!).Port;

    protected override EngineOptions Configure(EngineOptions options)
    {
        options = base.Configure(options);
        return options with { Settings = new Dictionary<string, string>(options.Settings) { ["port"] = $"{Port}" } };
    }

    protected override void Finish()
    {
        holder.Dispose();
        base.Finish();
    }

    protected override void Play()
    {
        OpenLobby();
        SearchBattle(BattleMode.Score);
        See("无法开始战斗", seconds: 10);
        Expect(Reads($"UDP 端口 {Port}\n已被另一个程序占用") && Reads("请关闭占用它的程序"), "the popup to name the port and what to do");
        Expect(!Reads("正在寻找玩家"), "the search to have ended");
        Shot("port-held");

        holder.Dispose();
        Click("重试");
        WaitForHero();
        WaitUntil(() => !ScenePreparation.IsCovered, 30, "the loading screen to go");
        Expect(BattleManager.Network.IsServer, "the battle to be hosted once the port is free");
        Shot("port-free");
    }
}
